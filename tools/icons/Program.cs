/*
 * Renders one SVG at eight square sizes, then writes the results as loose PNG files and packs them
 * into an .ico and an .icns. Each size is painted once into a dictionary keyed by size, and both
 * containers copy those same bytes. A size listed for a container must therefore also be in the
 * painted set, or the lookup throws.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

// icons SVG OUTDIR: OUTDIR/png/NxN.png for the hicolor sizes, OUTDIR/little-orbits.ico, OUTDIR/little-orbits.icns.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: icons ICON.svg OUTDIR");
    return 2;
}
var svg = new SKSvg();
if (svg.Load(args[0]) is not { } picture)
{
    Console.Error.WriteLine($"{args[0]} cannot be read as SVG");
    return 1;
}
var outDir = args[1];
Directory.CreateDirectory(Path.Combine(outDir, "png"));

byte[] Paint(int size)
{
    var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
    using var surface = SKSurface.Create(info);
    var canvas = surface.Canvas;
    canvas.Clear(SKColors.Transparent);
    var b = picture.CullRect;
    var s = Math.Min(size / b.Width, size / b.Height);
    // Centres the drawing on the shorter axis: a 100x50 picture at size 64 gets scale 0.64, covers
    // 64x32 and moves down 16. Translating before scaling keeps the shift in output pixels.
    canvas.Translate((size - b.Width * s) / 2f, (size - b.Height * s) / 2f);
    canvas.Scale(s);
    canvas.DrawPicture(picture);
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

var sizes = new[] { 16, 24, 32, 48, 64, 128, 256, 512 };
var pngs = sizes.ToDictionary(n => n, Paint);
foreach (var (n, png) in pngs)
    File.WriteAllBytes(Path.Combine(outDir, "png", $"{n}x{n}.png"), png);

// .ico: a directory of PNG images (Windows Vista and later read PNG entries).
var icoSizes = new[] { 16, 24, 32, 48, 64, 128, 256 };
using (var ico = new BinaryWriter(File.Create(Path.Combine(outDir, "little-orbits.ico"))))
{
    ico.Write((ushort)0);
    ico.Write((ushort)1);
    ico.Write((ushort)icoSizes.Length);
    // Image data starts after the 6-byte header and the 16-byte entries, so seven images put the
    // first at 118.
    var offset = 6 + 16 * icoSizes.Length;
    foreach (var n in icoSizes)
    {
        // A byte cannot hold 256, so the format stores it as 0.
        ico.Write((byte)(n >= 256 ? 0 : n));
        ico.Write((byte)(n >= 256 ? 0 : n));
        ico.Write((byte)0);
        ico.Write((byte)0);
        ico.Write((ushort)1);
        ico.Write((ushort)32);
        ico.Write(pngs[n].Length);
        ico.Write(offset);
        offset += pngs[n].Length;
    }
    // Must follow the directory's order, since the offsets were summed that way.
    foreach (var n in icoSizes)
        ico.Write(pngs[n]);
}

// .icns: big-endian chunks of PNG images under their type codes.
var icnsTypes = new (string Type, int Size)[] { ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512) };
// Buffered because the file header needs the total length first.
var body = new MemoryStream();
foreach (var (type, n) in icnsTypes)
{
    var head = new byte[8];
    System.Text.Encoding.ASCII.GetBytes(type, head);
    // The length counts the 8-byte chunk header too.
    BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), 8 + pngs[n].Length);
    body.Write(head);
    body.Write(pngs[n]);
}
using (var icns = File.Create(Path.Combine(outDir, "little-orbits.icns")))
{
    var head = new byte[8];
    System.Text.Encoding.ASCII.GetBytes("icns", head);
    BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), 8 + (int)body.Length);
    icns.Write(head);
    body.WriteTo(icns);
}
Console.WriteLine($"icons written to {outDir}");
return 0;
