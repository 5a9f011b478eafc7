/*
 * Writes the game's icon as loose PNGs, one .ico and one .icns, all from the same painted
 * pictures. Sizes recur across the three outputs, so Pixels keeps each painting by size.
 */
using Tessera.Game.Board;
using Tessera.IconFiles;
using Tessera.Platform.Rendering;

// Usage: dotnet run --project release/IconFiles -- OUTPUT_FOLDER
// Writes tessera-N.png for the sizes Linux desktops look for, tessera.ico and tessera.icns.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tessera.IconFiles OUTPUT_FOLDER");
    return 2;
}

int[] pngSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
int[] icoSizes = [16, 24, 32, 48, 64, 256];
var folder = Directory.CreateDirectory(args[0]).FullName;
var pictures = new Dictionary<int, byte[]>();
// The assignment's value is the new picture, so a miss both stores and returns it. Size 32 is
// asked for four times but painted once.
byte[] Pixels(int size) => pictures.TryGetValue(size, out var known) ? known : pictures[size] = GameIcon.Paint(size).Pixels;
byte[] Png(int size) => PngFile.Encode(size, size, Pixels(size));

foreach (var size in pngSizes)
    File.WriteAllBytes(Path.Combine(folder, $"tessera-{size}.png"), Png(size));
File.WriteAllBytes(Path.Combine(folder, "tessera.ico"), IcoFile.Encode(icoSizes.Select(s => (s, Pixels(s))).ToList()));
File.WriteAllBytes(Path.Combine(folder, "tessera.icns"), IcnsFile.Encode(Png));
Console.WriteLine($"icons written to {folder}");
return 0;
