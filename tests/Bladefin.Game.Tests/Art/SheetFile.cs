using SkiaSharp;

namespace Bladefin.Game.Tests.Art;

/// <summary>
/// Writes a picture for a person to look at into the shared sheet folder. Several test runs on one
/// machine write the same names at once, so each file is written beside its place and moved in
/// whole: a run that reads it back never meets another run's half-written file.
/// </summary>
internal static class SheetFile
{
    public static void WritePng(string path, SKBitmap bitmap)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        string partial = $"{path}.{Guid.NewGuid():N}.part";
        File.WriteAllBytes(partial, data.ToArray());
        File.Move(partial, path, overwrite: true);
    }
}
