/*
 * Tests ParamMap, a string map that keeps insertion order and whose copies share entries until a
 * write. Fixed cases cover order, refused keys, changes during enumeration and the separation of
 * copies. The last test then runs random steps on several maps and on plain list models side by
 * side, and compares them at the end.
 */
using CsCheck;

namespace Novel.Tests;

public class ParamMapTests
{
    /// <summary>
    /// Joins the entries in enumeration order, so one string comparison covers keys, values and
    /// order.
    /// </summary>
    static string Entries(ParamMap map) => string.Join(" ", map.Select(p => p.Key + "=" + p.Value));

    // Small maps search in order, large ones through an index: both must behave the same.
    [Theory]
    [InlineData(3)]
    [InlineData(100)]
    public void Keeps_insertion_order_through_replace_and_remove(int size)
    {
        var map = new ParamMap();
        for (int i = 0; i < size; i++) map["k" + i] = "v" + i;
        map["k1"] = "new";
        Assert.True(map.Remove("k0"));
        Assert.False(map.Remove("k0"));
        map["k0"] = "back";

        // Replacing k1 keeps its place, while k0, removed and set again, moves to the end: size 3
        // gives "k1=new k2=v2 k0=back".
        var expected = Enumerable.Range(1, size - 1).Select(i => "k" + i + "=" + (i == 1 ? "new" : "v" + i)).Append("k0=back");
        Assert.Equal(string.Join(" ", expected), Entries(map));
        Assert.Equal(size, map.Count);
        Assert.Equal("v2", map["k2"]);
        Assert.True(map.ContainsKey("k0"));
        Assert.False(map.TryGetValue("absent", out _));
        Assert.Throws<KeyNotFoundException>(() => map["absent"]);
    }

    [Fact]
    public void Add_refuses_a_present_key_and_clear_empties()
    {
        var map = new ParamMap { ["a"] = "1" };
        // Add throws on a present key, where the indexer would replace the value; after Clear the
        // same key can be added again.
        Assert.Throws<ArgumentException>(() => map.Add("a", "2"));
        map.Clear();
        Assert.Empty(map);
        map.Add("a", "3");
        Assert.Equal("a=3", Entries(map));
    }

    [Fact]
    public void Changing_the_map_while_enumerating_fails_clearly()
    {
        var map = new ParamMap { ["a"] = "1", ["b"] = "2" };
        Assert.Throws<InvalidOperationException>(() => { foreach (var (key, _) in map) map[key + "x"] = ""; });
    }

    public static TheoryData<string> Writes => ["set", "add", "remove", "clear"];

    /// <summary>
    /// From "a=1 b=2", set gives "a=changed b=2", add appends "new=3", remove leaves "b=2", and
    /// clear, the default case, leaves nothing.
    /// </summary>
    static void Write(ParamMap map, string write)
    {
        switch (write)
        {
            case "set": map["a"] = "changed"; break;
            case "add": map["new"] = "3"; break;
            case "remove": map.Remove("a"); break;
            default: map.Clear(); break;
        }
    }

    // A copy shares its entries with the original until one of them is written.
    [Theory]
    [MemberData(nameof(Writes))]
    public void A_copy_and_its_original_change_apart(string write)
    {
        var original = new ParamMap { ["a"] = "1", ["b"] = "2" };
        var copy = new ParamMap(original);
        Write(copy, write);
        Assert.Equal("a=1 b=2", Entries(original));

        // The second half turns the direction round: now the original is written, and a fresh copy
        // must keep the old entries.
        var second = new ParamMap(original);
        Write(original, write);
        Assert.Equal("a=1 b=2", Entries(second));
        // The same write on either side of the sharing must end in the same entries.
        Assert.Equal(Entries(copy), Entries(original));
        second["c"] = "3";
        Assert.Equal("a=1 b=2 c=3", Entries(second));
    }

    // Maps, their copies and copies of copies, under random writes, each against a plain model:
    // sharing entries until a write must never let one map's change show in another.
    [Fact]
    public void Copies_behave_as_independent_ordered_maps()
    {
        var operation = Gen.Select(Gen.Int[0, 3], Gen.Int[0, 4], Gen.Int[0, 60], Gen.Int[0, 9]);
        operation.Array[1, 300].Sample(steps =>
        {
            var maps = new List<ParamMap> { new() };
            var models = new List<List<KeyValuePair<string, string>>> { new() };
            foreach (var (kind, which, key, value) in steps)
            {
                // The pick is at most 4, so steps touch the first five maps; later copies are
                // never written but are still compared at the end.
                int m = which % maps.Count;
                var (map, model, k, v) = (maps[m], models[m], "k" + key, "v" + value);
                int at = model.FindIndex(e => e.Key == k);
                switch (kind)
                {
                    case 0:
                        map[k] = v;
                        if (at >= 0) model[at] = new(k, v); else model.Add(new(k, v));
                        break;
                    case 1:
                        Assert.Equal(at >= 0, map.Remove(k));
                        if (at >= 0) model.RemoveAt(at);
                        break;
                    case 2:
                        maps.Add(new ParamMap(map));
                        // The model list is copied outright, so it shares nothing and shows what
                        // an independent map would hold.
                        models.Add(new(model));
                        break;
                    default:
                        Assert.Equal(at >= 0 ? model[at].Value : null, map.TryGetValue(k, out var got) ? got : null);
                        break;
                }
            }
            // Comparing the maps after the last step also catches a change that leaked into one
            // the steps did not touch again.
            for (int i = 0; i < maps.Count; i++) Assert.Equal(models[i], maps[i].ToList());
        }, iter: 500, threads: 1);
    }
}
