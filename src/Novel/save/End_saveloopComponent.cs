namespace Novel;

/// <summary>[end_saveloop]: runs the slot loop's body again for the next slot, or, past "save.max_num", goes on.</summary>
public class End_saveloopComponent : AbstractComponent
{
    public override void start()
    {
        var variable = StatusManager.variable;
        int i = SlotLoopNumber.Parse("save.index", variable.get("save.index")) + 1;
        int m = SlotLoopNumber.Parse("save.max_num", variable.get("save.max_num"));
        if (i >= m)
        {
            gameManager.nextOrder();
            return;
        }
        variable.set("save.index", SlotLoopNumber.Text(i));
        gameManager.saveManager.applySaveVariable("save_" + SlotLoopNumber.Text(i), "save");
        gameManager.startTag("[jump index='" + variable.get("save.loop_start_component_index") + "' ]");
    }
}
