using Novel.Platform;

namespace Novel;

/// <summary>The one question the service and ad tags ask of the system language.</summary>
static class DeviceLanguage
{
    public static bool IsJapanese => Device.SystemLanguage == "Japanese";
}
