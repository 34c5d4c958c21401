/*
 * Ties each save tag's component class to two texts: what the tag does, and when the story goes on
 * after it.
 */
namespace Novel;

/// <summary>Registers the save tags.</summary>
static class SaveTags
{
    /// <summary>
    /// With num=5 and page=2, saveloop begins at save.index 10, reads slot save_10 and sets
    /// save.max_index to 15. SlotLoad goes on to the next tag only when canRestore refuses the
    /// slot; otherwise it reloads the player scene. Sleepgame writes both slots before its jump, so
    /// they hold the place it left.
    /// </summary>
    public static void Register(TagRegistry registry) => registry.Family("save")
        .Add<SavesnapComponent>("writes the game to the slot `savesnap`, to resume at the next tag", "at once")
        .Add<SaveComponent>("copies the last snapshot (savesnap or sleepgame) to the slot; with none yet, writes nothing", "at once")
        .Add<AutosaveComponent>("writes the game to the slot `autosave`, to resume at this tag itself", "at once")
        .Add<Get_autosaveComponent>("the autosave's summary into var + `.name`, `.title`, `.date`, `.description`", "at once")
        .Add<LoadComponent>("restores the slot in a fresh scene; a missing or unreadable slot is reported", "no; after a refused load, at once")
        .Add<SaveloopComponent>("starts the loop over the slots `save_N`, N from page × num up to `saveslot_max` − 1, with `save.index`, `save.max_index`, `save.max_num` and the slot's summary in `save.name`, `save.title`, `save.date`, `save.description`", "at once")
        .Add<End_saveloopComponent>("runs the loop's body again for the next slot, or ends the loop", "when the loop ends")
        .Add<SleepgameComponent>("suspends the game (slots `gametmp` and `savesnap`) and jumps to file/target in a fresh scene; savesnap is not read", "no")
        .Add<AwakegameComponent>("resumes the game suspended by sleepgame", "no; after a refused load, at once");
}
