using Novel.Platform;

namespace Novel;

/// <summary>
/// Rebuilds the running game from a slot at the start of the player scene and goes on with it.
/// A slot that cannot be read, or whose place in the story no longer exists (its file is gone,
/// or the file is now shorter), is reported and the story starts from the first scenario.
/// </summary>
sealed class SlotRestore(GameManager game)
{
    const float LoadedTypingSpeed = 0.02f;

    public void run(string data_name)
    {
        DevLog.Log("load files ");
        var save = game.saveManager.getSaveData(data_name);
        if (save == null)
        {
            StartOver("セーブデータ「" + data_name + "」がないか読み込めません");
            return;
        }
        var file = save.currentFile ?? "";
        if (PlaceProblem(file, save.currentIndex) is { } problem)
        {
            StartOver("セーブデータ「" + data_name + "」の続きの場所がありません: " + problem);
            return;
        }
        var components = game.scenarioManager.getScenario(file)!.arrayComponent;

        RebuildImages(save);
        game.eventManager.dicEvent = save.dicEvent ?? new();
        game.scenarioManager = save.scenarioManager ?? new ScenarioManager();
        game.scenarioManager.addScenario(file, components);

        // A slot without a variable store (not one this engine wrote) keeps the current one, configuration included.
        StatusManager.variable = save.variable ?? StatusManager.variable;
        game.saveManager.loadGlobal();
        StatusManager.variable.replaceAll("global", game.globalSetting.globalVar);

        StatusManager.currentScenario = file;
        game.CurrentComponentIndex = save.currentIndex - 1;
        game.loadScenario(file);

        RestoreMessage(save.currentMessage ?? "");
        StatusManager.visibleMessageFrame = save.visibleMessageFrame;
        StatusManager.enableNextOrder = save.enableNextOrder;
        StatusManager.enableEventClick = save.enableEventClick;
        StatusManager.enableClickOrder = save.enableClickOrder;
        StatusManager.currentPlayBgm = save.currentPlayBgm ?? "";
        StatusManager.isEventStop = save.isEventStop;
        game.logManager = save.logManager ?? new LogManager();

        var view = NovelSingleton.GameView;
        if (StatusManager.visibleMessageFrame) view.showMessageWithoutNextOrder(0);
        else view.hideMessageWithoutNextOrder(0);
        if (StatusManager.currentPlayBgm != "") RestartMusic(StatusManager.currentPlayBgm);
        if (game.scene != null) game.scene.MessageSpeed = LoadedTypingSpeed;
        game.nextOrder();
    }

    // The slot's text becomes a tag: a quote or bracket in it (a damaged or edited file) could add
    // parameters or tags of its own, so such a name is reported and the music stays silent.
    void RestartMusic(string storage)
    {
        if (storage.IndexOfAny(['\'', '"', '[', ']']) >= 0)
        {
            Report.AuthorError("セーブデータの音楽「" + storage + "」は名前に使えない文字を含むため、再生しません");
            return;
        }
        game.startTag("[playbgm wait=false next=false storage='" + storage + "']");
    }

    // Why the story cannot resume at the tag of that index in the file (parsed here), or null when it can.
    string? PlaceProblem(string file, int index)
    {
        if (!game.loadScenario(file)) return "シナリオ「" + file + "」を読み込めません";
        int count = game.scenarioManager.getScenario(file)!.arrayComponent.Count;
        if (index < 0 || index > count) return "シナリオ「" + file + "」にはタグが" + count + "個しかなく、" + index + "番目から続けられません";
        return null;
    }

    void StartOver(string reason)
    {
        DevLog.Error(reason + "。最初から始めます");
        game.scene?.startFirstScenario();
    }

    // Each image is made anew from its record; the tag groups then name the rebuilt images.
    void RebuildImages(SaveObject save)
    {
        var registry = game.imageManager;
        foreach (var (name, record) in save.dicImage ?? new())
        {
            try
            {
                var image = new Image(record.dicSave) { dicFace = record.dicFace };
                registry.addImage(image);
            }
            catch (Exception e)
            {
                DevLog.Error("セーブデータの画像「" + name + "」を作り直せません: " + e.Message);
            }
        }
        var tags = save.dicTag ?? new();
        foreach (var group in tags.Values)
        {
            foreach (var name in group.Keys.ToList())
                if (registry.dicImage.TryGetValue(name, out var rebuilt)) group[name] = rebuilt;
        }
        registry.dicTag = tags;
    }

    void RestoreMessage(string message)
    {
        StatusManager.enableClickOrder = true;
        var text = NovelSingleton.GameView.messageArea;
        text.Text = message;
        if (StatusManager.currentTextColor != "" && ColorX.IsHex(StatusManager.currentTextColor))
            text.Color = ColorX.HexToRGB(StatusManager.currentTextColor);
        if (game.scene != null) game.scene.messageForSaveTitle = message;
    }
}
