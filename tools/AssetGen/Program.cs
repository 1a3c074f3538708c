/*
 * Draws the pictures and sounds in code and saves them below the folder named by the first
 * argument. Pictures are collected once, saved as PNG, then reused for the icon files and the
 * optional contact sheet; sounds are encoded and listed with their levels. Write resolves each
 * relative path against root. The exit code is 2 without arguments and 0 at the end.
 */
using AssetGen;

// Rebuilds every generated picture and sound under the given assets folder.
//   dotnet run --project tools/AssetGen -- <repo>/assets [--sheet /tmp/sheet.png [name filter [cell px]]]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: AssetGen <assets-dir> [--sheet <contact-sheet.png> [name filter [cell px]]]");
    return 2;
}

string root = Path.GetFullPath(args[0]);
string? sheetPath = args.Length >= 3 && args[1] == "--sheet" ? args[2] : null;
string sheetFilter = args.Length >= 4 ? args[3] : "";

// ToList matters: Ui and Shop yield lazily, so another pass over the chain would draw their
// pictures again.
var pictures = Pictures.All()
    .Concat(Balls.All())
    .Concat(Ui.All())
    .Concat(Shop.All())
    .Concat(Adverts.All())
    .Concat(Menu.All())
    .Concat(AppIcon.All())
    .ToList();
foreach (var (rel, image) in pictures)
    Write(rel, image.ToPng());
var iconPng = pictures.Single(p => p.Path == "icon/brickfall.png").Image.ToPng();
Write("icon/brickfall.ico", IconFiles.Ico(iconPng, AppIcon.Size));
Write("icon/brickfall.icns", IconFiles.Icns(iconPng, AppIcon.Size));
Console.WriteLine($"{pictures.Count} pictures written");

Console.WriteLine($"{"clip",-24} {"length",8} {"peak dBFS",10} {"RMS dBFS",9}");
foreach (var (rel, samples) in Sounds.All())
{
    Write(rel, Wav.Encode(samples));
    var (peak, rms) = Sounds.Measure(samples);
    Console.WriteLine($"{Path.GetFileName(rel),-24} {samples.Length * 1000 / Wav.SampleRate,6}ms {peak,10:F1} {rms,9:F1}");
}

if (sheetPath != null)
{
    var chosen = pictures.Where(p => p.Path.Contains(sheetFilter, StringComparison.OrdinalIgnoreCase)).ToList();
    int cell = args.Length >= 5 ? int.Parse(args[4]) : 160;
    // The last argument is 1500 / cell in whole numbers, 9 for 160, and stays at 1 when cells
    // exceed 1500.
    File.WriteAllBytes(sheetPath, ContactSheet.Build(chosen, cell, Math.Max(1, 1500 / cell)).ToPng());
    Console.WriteLine($"contact sheet: {sheetPath}");
}
return 0;

void Write(string rel, byte[] bytes)
{
    string path = Path.Combine(root, rel);
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
}
