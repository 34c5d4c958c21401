/*
 * Makes a new game folder from parts of the demo game and two texts held here. Run refuses a
 * folder with anything in it, copies the shared folders and three pictures, writes game.json, the
 * first scene and its input script, and then runs TestCommand on the result, whose nonzero code
 * fails the command. The copied pictures, the names in FirstScene and the steps in FirstTest
 * depend on each other, so a change to one needs a look at the others.
 */
using System.CommandLine;
using System.Text.Json;
using Novel.Platform;

namespace Novel.Player;

/// <summary>
/// `novel new DIR [--title TITLE]`: a small working game to start from, made of the demo's player
/// scene, templates and system pictures, with a first scene of its own and a playthrough test.
/// </summary>
public static class NewCommand
{
    static readonly Argument<string> Folder = new("DIR") { Description = "The folder to make (new or empty)" };
    static readonly Option<string> Title = new("--title") { Description = "The game's title", DefaultValueFactory = _ => "My Novel" };

    // What a game needs to run, taken from the demo as it stands.
    static readonly string[] SharedFolders = ["scenes", "Prefabs", "fonts", "novel/data/config", "novel/data/prefab", "novel/data/images/system"];
    /// <summary>
    /// FirstScene names these three pictures without folder or extension: room_study, aoi_normal
    /// and button. They are copied one by one because SharedFolders does not cover the folders they
    /// are in.
    /// </summary>
    const string Background = "novel/data/images/background/room_study.png";
    const string Character = "novel/data/images/character/aoi_normal.png";
    const string ButtonPicture = "novel/data/images/image/button.png";

    public static Command Create()
    {
        var command = new Command("new", "Makes a small working game to start from") { Folder, Title };
        command.SetAction(result => Run(result.GetValue(Folder)!, result.GetValue(Title)!, Console.Out));
        return command;
    }

    public static int Run(string folder, string title, TextWriter output)
    {
        try
        {
            var target = Path.GetFullPath(folder);
            // The copying below does not overwrite, so this check also keeps it from meeting an
            // existing file. A missing folder passes, and the copying creates it.
            if (Directory.Exists(target) && Directory.EnumerateFileSystemEntries(target).Any())
                throw new GameFolderException($"{target} is not empty: novel new makes a game only in a new or empty folder");
            var demo = GameLocator.Resolve(null);
            // A shared folder the demo lacks is passed over, while a missing picture in the next
            // step makes File.Copy throw.
            foreach (var shared in SharedFolders) FolderCopy.Copy(Path.Combine(demo, shared), Path.Combine(target, shared), _ => true);
            foreach (var picture in new[] { Background, Character, ButtonPicture }) CopyFile(demo, target, picture);
            Write(target, "game.json", GameJson(demo, title));
            // Replace fills each TITLE, in the scene's opening comment and in its greeting, and
            // leaves "title" in small letters alone.
            Write(target, "novel/data/scenario/opening.txt", FirstScene.Replace("TITLE", title));
            Write(target, "tests/first.input", FirstTest);
            // Comes last because it plays the files written above. What it writes to its output is
            // dropped, so that the line below is the report of success.
            if (TestCommand.Run(target, update: true, TextWriter.Null) != 0)
                throw new GameFolderException($"the new game's playthrough test did not run in {target}");
            output.WriteLine($"made {target}: play it with `novel {folder}`, check it with `novel check {folder}`, test it with `novel test {folder}`");
            return 0;
        }
        catch (Exception e) when (e is GameFolderException or IOException or UnauthorizedAccessException)
        {
            return Player.Fail(e.Message);
        }
    }

    // The demo's game.json with the new title.
    static string GameJson(string demo, string title)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
        // Parsed straight to nodes: a raw text of the root would keep the comments inside it.
        var game = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(demo, "game.json")), documentOptions: options)!.AsObject();
        // Replaces the demo's title or adds one, and leaves the other settings as they are. The
        // serializer escapes quotes in the title, so the file stays valid JSON.
        game["title"] = title;
        return game.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n";
    }

    static void CopyFile(string from, string to, string relative)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
        File.Copy(Path.Combine(from, relative), Path.Combine(to, relative));
    }

    static void Write(string folder, string relative, string text)
    {
        var file = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// The left branch jumps over *right to *ending, while the right one runs on into it. Both set
    /// f.way first because the ending prints it: "We went left." on the way the test takes.
    /// </summary>
    const string FirstScene = """
        ; The first scene of TITLE. `novel check` reads it; `novel test` plays tests/first.input through it.
        *start
        [bg_new storage=room_study]
        [bg_show time=0.5]
        [text_new name=_sp_chara_name val=" " x=-230 y=-155 anchor=MiddleLeft fontsize=28 color=FFFFFF]
        [chara_new name=guide storage=aoi_normal jname=Guide jcolor=8EC8FF x=0 y=-0.6]
        [showmessage]
        [chara_show name=guide]
        #guide
        Welcome to TITLE. This is your first scene: change it in novel/data/scenario/opening.txt.[p]
        [cm]
        [button_new name=choice_left tag=choice storage=button val=Left x=0 y=90]
        [button_new name=choice_right tag=choice storage=button val=Right x=0 y=0]
        [button_show tag=choice]
        [evt name=choice_left target=*left]
        [evt name=choice_right target=*right]
        #guide
        Which way shall we go?
        [s]

        *left
        [remove tag=choice]
        [flag exp="f.way=left"]
        [jump target=*ending]

        *right
        [remove tag=choice]
        [flag exp="f.way=right"]

        *ending
        [cm]
        #guide
        We went [emb exp=f.way]. That is the whole story for now.[p]
        [s]

        """;

    /// <summary>
    /// The first tap leaves the greeting page, the press needs the button name choice_left from
    /// FirstScene, and the second tap leaves the ending's page. The idle before each one runs the
    /// story until it waits for the player.
    /// </summary>
    const string FirstTest = """
        # Reads the first page, takes the left way and reads the ending.
        idle
        tap
        idle
        press choice_left
        idle
        tap
        idle

        """;
}
