using System.Text;
using Novel.Fuzz;
using SharpFuzz;

// novel-fuzz TARGET                 run under afl-fuzz (the input comes from the fuzzer)
// novel-fuzz TARGET --replay PATH…  run each file (or each file of a folder) once; exit 1 on a failure
if (args.Length == 0 || !Targets.All.ContainsKey(args[0]))
{
    Console.Error.WriteLine("usage: novel-fuzz TARGET [--replay PATH...]; targets: " + string.Join(", ", Targets.All.Keys));
    return 2;
}
var target = args[0];
if (args.Length > 1 && args[1] == "--replay")
{
    int failed = 0;
    foreach (var file in args.Skip(2).SelectMany(p => Directory.Exists(p) ? Directory.GetFiles(p) : [p]).Order(StringComparer.Ordinal))
    {
        try { Targets.Run(target, Decode(File.ReadAllBytes(file))); }
        catch (Exception e)
        {
            failed++;
            Console.Error.WriteLine($"{file}: {e}");
        }
    }
    return failed == 0 ? 0 : 1;
}
Fuzzer.Run(stream =>
{
    using var bytes = new MemoryStream();
    stream.CopyTo(bytes);
    Targets.Run(target, Decode(bytes.ToArray()));
});
return 0;

static string Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes);
