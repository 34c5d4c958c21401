using Novel.Platform;

namespace Novel;

/// <summary>The one question the service and ad tags ask of the system language, and the value the language tag gives for it.</summary>
public static class DeviceLanguage
{
    public static bool IsJapanese => Device.SystemLanguage == "Japanese";

    /// <summary>What the language tag sets "global.gengo" to on this system.</summary>
    public static string Gengo => IsJapanese ? "jp" : "us";

    /// <summary>The value it sets on a system of the other kind.</summary>
    public static string OtherGengo => IsJapanese ? "us" : "jp";
}
