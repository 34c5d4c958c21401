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
        Rebuild(save, file);
        if (game.scene != null) game.scene.MessageSpeed = LoadedTypingSpeed;
        if (TakenAtPage(data_name, file, save.currentIndex) is { } wait)
        {
            // A slot taken at a page comes back at its wait, the page whole; p would hand the page to the backlog again.
            var page = save.currentMessage ?? "";
            game.CurrentComponentIndex = save.currentIndex;
            game.scene?.resumePage(wait is LComponent ? page : "", page, LoadedTypingSpeed);
            return;
        }
        game.nextOrder();
    }

    /// <summary>
    /// Rebuilds the game at a page's wait from a rollback point and waits there for the tap, the
    /// page shown whole; nothing of the page runs again. A point whose place no longer exists
    /// starts the story over, as a slot does.
    /// </summary>
    public void resumeAtPage(RollbackPoint point)
    {
        var save = point.Record();
        if (PlaceProblem(point.file, point.index + 1) is { } problem)
        {
            StartOver("ロールバック先の場所がありません: " + problem);
            return;
        }
        Rebuild(save, point.file);
        if (WaitsAtPage(point.file, point.index) == null)
        {
            // The file has changed since (a reload): go on from the tag now at that place, as a load does.
            DevLog.Warning("シナリオ「" + point.file + "」が変わったため、ロールバック先の" + point.index + "番目のタグから続けます");
            game.nextOrder();
            return;
        }
        game.CurrentComponentIndex = point.index;
        game.scene?.resumePage(point.typed, point.saveTitle, point.messageSpeed);
    }

    // Everything a slot holds, put back in place; the story stands before the saved index.
    void Rebuild(SaveObject save, string file)
    {
        var components = game.scenarioManager.getScenario(file)!.arrayComponent;

        RebuildImages(save);
        game.eventManager.dicEvent = save.dicEvent ?? new();
        game.scenarioManager = save.scenarioManager ?? new ScenarioManager();
        game.scenarioManager.addScenario(file, components);

        // A slot without a variable store (not one this engine wrote) keeps the current one, configuration included.
        StatusManager.variable = save.variable ?? StatusManager.variable;
        game.saveManager.loadGlobal();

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

    // The l or p tag at the index, where the story waits for the tap after a page's text.
    AbstractComponent? WaitsAtPage(string file, int index)
    {
        var components = game.scenarioManager.getScenario(file)?.arrayComponent;
        return components != null && index < components.Count && components[index] is LComponent or PComponent ? components[index] : null;
    }

    // The wait of a slot written at a page (a quick save, the game menu's suspended game and the
    // snapshot saved from it). A savesnap or sleepgame slot resumes at the tag after that tag,
    // which runs even when it is an l or p.
    AbstractComponent? TakenAtPage(string data_name, string file, int index)
    {
        if (WaitsAtPage(file, index) is not { } wait) return null;
        if (data_name == SaveManager.QuickSlot || index == 0) return wait;
        var before = game.scenarioManager.getScenario(file)!.arrayComponent[index - 1];
        return before is SavesnapComponent or SleepgameComponent ? null : wait;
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
