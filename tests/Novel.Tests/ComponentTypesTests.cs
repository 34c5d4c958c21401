/*
 * Checks that ComponentTypes turns names into component kinds. One test compares the listed kinds
 * with what reflection finds in two assemblies; the other looks up single names, some of which
 * must find nothing. Both add the kinds they look for before the first lookup.
 */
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
    public void Every_component_of_the_player_is_listed_and_found_by_its_simple_and_its_full_name()
    {
        ComponentTypes.Add(InterpreterComponents.All);
        // Abstract classes are left out because Create could not make an instance of them.
        var all = PlayerAssemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsAbstract && typeof(Component).IsAssignableFrom(t)).ToList();
        Assert.True(all.Count > 30);
        // Both sides are sorted, so only the names count: a component missing from the lists, or
        // listed twice, fails.
        Assert.Equal(all.Select(t => t.FullName).Order(),
            PlatformComponents.All.Concat(InterpreterComponents.All).Select(k => k.Type.FullName).Order());
        foreach (var type in all)
        {
            Assert.Same(all.First(t => t.Name == type.Name), ComponentTypes.Find(type.Name)?.Type);
            Assert.Same(type, ComponentTypes.Find(type.FullName!)?.Type);
            // IsType wants the exact type, so two components sharing a simple name fail here: one
            // of them would get an instance of the other.
            Assert.IsType(type, ComponentTypes.Find(type.Name)!.Create());
        }
    }

    /// <summary>
    /// Reflection joins nested type names with "+". Array and assembly-qualified names must find
    /// nothing, although they begin with a known name.
    /// </summary>
    [Theory]
    [InlineData("NestedPart", typeof(Holder.NestedPart))]
    [InlineData("Novel.Tests.ComponentTypesTests+Holder+NestedPart", typeof(Holder.NestedPart))]
    [InlineData("SceneInit", typeof(SceneInit))]
    [InlineData("Camera", typeof(Camera))]
    [InlineData("Novel.Platform.Camera", typeof(Camera))]
    [InlineData("NoSuchPart", null)]
    [InlineData("Holder", null)]                                  // a type, not a component
    [InlineData("SceneInit[]", null)]
    [InlineData("SceneInit, Novel.Interpreter", null)]
    [InlineData("", null)]
    public void A_name_finds_its_component_wherever_it_is_declared_and_nothing_else(string name, Type? expected)
    {
        ComponentTypes.Add(InterpreterComponents.All);
        ComponentTypes.Add([ComponentKind.Of<Holder.NestedPart>()]);
        Assert.Same(expected, ComponentTypes.Find(name)?.Type);
    }
}
