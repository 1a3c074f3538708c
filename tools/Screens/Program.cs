using Screens;

// Takes the README's pictures of every screen and popup, at each phone shape, in the real window, and writes
// them small under the given folder (one sub-folder per shape).
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --project tools/Screens -c Release -- docs/screens
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Screens <output-dir>");
    return 2;
}
var root = Path.GetFullPath(args[0]);
foreach (var (w, h) in new[] { (1080, 1920), (1080, 2400), (720, 1280), (1536, 2048) })
{
    var dir = Path.Combine(root, $"{w}x{h}");
    Directory.CreateDirectory(dir);
    var shots = Tour.Take(w, h, dir);
    Console.WriteLine($"{w}x{h}: {shots} pictures in {dir}");
}
return 0;
