using Novel.Platform;

namespace Novel;

/// <summary>mail: opens the mail application with a new message to the game's support address, its subject and body in the system's language.</summary>
public class MailComponent : AbstractComponent
{
    public const string SubjectJapanese = "【アプリ名：】";
    public const string BodyJapanese = "【内容をこちらにお書きください】";
    public const string SubjectOther = "【AppName：】";
    public const string BodyOther = "【Write your content here】";

    public override void start()
    {
        var japanese = DeviceLanguage.IsJapanese;
        var to = Device.SupportMail;
        if (Device.MailAddressRefusal(to) is { } refused) gameManager.showError("mailを送れません（" + refused + "）: " + to);
        else Device.ComposeMail(to, japanese ? SubjectJapanese : SubjectOther, japanese ? BodyJapanese : BodyOther);
        gameManager.nextOrder();
    }
}
