using Novel;
using Novel.Platform;

/// <summary>
/// Quick save and quick load: F5 writes the game to the slot "quick", F9 restores it, each with a
/// short notice. Both are refused, with a notice, unless the story is on a page (typing, or waiting
/// for the tap after text): not while a click event's screen, a save screen or a backlog is open.
/// </summary>
public class QuickSaveKeys : Component
{
    public const string Slot = SaveManager.QuickSlot;
    public const string Saved = "クイックセーブしました", Loaded = "クイックロードしました",
        SaveRefused = "いまはクイックセーブできません", LoadRefused = "いまはクイックロードできません",
        NoSlot = "クイックセーブがありません", SaveFailed = "クイックセーブできませんでした";

    // The notice of a quick load, shown by the scene the load starts.
    static string? noticeAfterLoad;

    public override void Start()
    {
        if (noticeAfterLoad is not { } notice) return;
        noticeAfterLoad = null;
        PlayerNotice.Show(notice);
    }

    public override void Update()
    {
        if (!NovelSingleton.HasGameManager || NovelSingleton.GameManager.scene is null || InputField.Focused != null) return;
        if (Input.GetKeyDown("F5")) QuickSave(NovelSingleton.GameManager);
        else if (Input.GetKeyDown("F9")) QuickLoad(NovelSingleton.GameManager);
    }

    // On a page of the story: typing, or waiting for the tap after the text.
    static bool OnPage(GameManager game) =>
        !LogViews.AnyOpen() && !GameManager.StartFailed && (StatusManager.isMessageShowing || game.WaitsForTapAfterText);

    static void QuickSave(GameManager game)
    {
        if (!OnPage(game))
        {
            PlayerNotice.Show(SaveRefused);
            return;
        }
        PlayerNotice.Show(game.saveManager.saveAtPage(Slot) ? Saved : SaveFailed);
    }

    static void QuickLoad(GameManager game)
    {
        if (!OnPage(game))
        {
            PlayerNotice.Show(LoadRefused);
            return;
        }
        if (game.saveManager.getSaveData(Slot) == null)
        {
            PlayerNotice.Show(NoSlot);
            return;
        }
        RollbackHistory.Current.clear();
        noticeAfterLoad = Loaded;
        StatusManager.FlagSkiiping = false;
        StatusManager.FlagAuto = false;
        StatusManager.nextLoad = Slot;
        SceneManager.LoadScene("Player");
    }
}
