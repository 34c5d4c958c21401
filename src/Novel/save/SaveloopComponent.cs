namespace Novel;

/// <summary>
/// [saveloop num=5 page=0]: starts the loop over the numbered slots of a save screen. The body up
/// to end_saveloop runs for each slot from page × num to "saveslot_max" − 1 with the slot's
/// summary in "save.name", "save.title", "save.date" and "save.description".
/// </summary>
public class SaveloopComponent : AbstractComponent
{
    public SaveloopComponent()
    {
        originalParam = Defaults(static () => new ParamMap { ["num"] = "5", ["page"] = "0" });
    }

    public override void start()
    {
        int n = SlotLoopNumber.Parse("num", param["num"]);
        int p = SlotLoopNumber.Parse("page", param["page"]);
        var variable = StatusManager.variable;
        variable.set("save.max_num", SlotLoopNumber.Text(SlotLoopNumber.Parse("saveslot_max", gameManager.getConfig("saveslot_max"))));
        variable.set("save.index", SlotLoopNumber.Text(p * n));
        variable.set("save.max_index", SlotLoopNumber.Text(p * n + n));
        variable.set("save.loop_start_component_index", SlotLoopNumber.Text(gameManager.CurrentComponentIndex));
        gameManager.saveManager.applySaveVariable("save_" + SlotLoopNumber.Text(p * n), "save");
        gameManager.nextOrder();
    }
}
