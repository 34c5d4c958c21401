namespace Novel;

/// <summary>Registers the save tags.</summary>
static class SaveTags
{
    public static void Register(TagRegistry registry) => registry.Family("save")
        .Add<SavesnapComponent>()
        .Add<SaveComponent>()
        .Add<AutosaveComponent>()
        .Add<Get_autosaveComponent>()
        .Add<LoadComponent>()
        .Add<SaveloopComponent>()
        .Add<End_saveloopComponent>()
        .Add<SleepgameComponent>()
        .Add<AwakegameComponent>();
}
