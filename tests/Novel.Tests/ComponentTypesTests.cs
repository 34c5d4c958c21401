using Novel.Platform;

namespace Novel.Tests;

public class ComponentTypesTests : EngineTest
{
    public static class Holder
    {
        public sealed class NestedPart : Component;
    }

    static readonly System.Reflection.Assembly[] PlayerAssemblies = [typeof(Component).Assembly, typeof(SceneInit).Assembly];

    [Fact]
    public void Every_component_of_the_player_is_found_by_its_simple_and_its_full_name_as_a_search_of_all_types_finds_it()
    {
        ComponentTypes.AddAssembly(typeof(SceneInit).Assembly);
        var all = PlayerAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t)).ToList();
        Assert.True(all.Count > 30);
        foreach (var type in all)
        {
            Assert.Same(all.First(t => t.Name == type.Name), ComponentTypes.Find(type.Name));
            Assert.Same(type, ComponentTypes.Find(type.FullName!));
        }
    }

    [Theory]
    [InlineData("NestedPart", typeof(Holder.NestedPart))]       // outside the namespaces of its assembly's name
    [InlineData("Novel.Tests.ComponentTypesTests+Holder+NestedPart", typeof(Holder.NestedPart))]
    [InlineData("SceneInit", typeof(SceneInit))]
    [InlineData("NoSuchPart", null)]
    [InlineData("Holder", null)]                                  // a type, not a component
    [InlineData("SceneInit[]", null)]
    [InlineData("SceneInit, Novel.Interpreter", null)]
    [InlineData("", null)]
    public void A_name_finds_its_component_wherever_it_is_declared_and_nothing_else(string name, Type? expected)
    {
        ComponentTypes.AddAssembly(typeof(SceneInit).Assembly);
        ComponentTypes.AddAssembly(typeof(ComponentTypesTests).Assembly);
        Assert.Same(expected, ComponentTypes.Find(name));
    }
}
