using Novel.Platform;

namespace Novel;

/// <summary>The motion-character tags need a plug-in this engine does not have.</summary>
static class Live2d
{
    public const string Message = "ERROR ! Live2Dタグを使用するにはプラグインをインポートしてください";

    public static void LogMissingPlugin() => DevLog.Log(Message);
}
