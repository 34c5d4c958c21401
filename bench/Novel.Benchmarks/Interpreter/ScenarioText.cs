using System.Text;

namespace Novel.Benchmarks.Interpreter;

/// <summary>Generated scenario texts of a given number of lines.</summary>
static class ScenarioText
{
    /// <summary>A mix of what stories hold: labels, names, text with inline tags, tags, comments.</summary>
    public static string Mixed(int lines)
    {
        var text = new StringBuilder();
        for (int i = 0; i < lines; i++)
        {
            text.Append((i % 8) switch
            {
                0 => "*scene" + i,
                1 => "#Yuki",
                2 => "The rain kept falling on the old station roof.[l][r]",
                3 => "[chara_new name=yuki storage='yuki normal' x=-2 jname=ゆき]",
                4 => "; a comment line",
                5 => "@calc exp=\"f.count={f.count|0}+1\"",
                6 => "雨はまだ降っている。[p]",
                _ => "[jump target=*scene0 next=false]",
            }).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The same mix with every text, name and value its own, so no two lines repeat.</summary>
    public static string Distinct(int lines)
    {
        var text = new StringBuilder();
        for (int i = 0; i < lines; i++)
        {
            text.Append((i % 8) switch
            {
                0 => "*scene" + i,
                1 => "#Yuki" + i,
                2 => "The rain kept falling on the old station roof " + i + ".[l][r]",
                3 => "[chara_new name=yuki" + i + " storage='yuki normal' x=-2 jname=ゆき]",
                4 => "; a comment line",
                5 => "@calc exp=\"f.count" + i + "={f.count|0}+1\"",
                6 => "雨はまだ降っている" + i + "。[p]",
                _ => "[jump target=*scene" + (i - 7) + " next=false]",
            }).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>One label a line: every tag finishes at once.</summary>
    public static string Labels(int lines)
    {
        var text = new StringBuilder();
        for (int i = 0; i < lines; i++) text.Append("*l").Append(i).Append('\n');
        return text.ToString();
    }

    /// <summary>The same line, the given number of times.</summary>
    public static string Repeat(string line, int lines) => new StringBuilder().Insert(0, line + "\n", lines).ToString();
}
