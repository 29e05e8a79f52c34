using System.Diagnostics;
using Raylib_cs;
using StyleStride.Platform.Ui;

namespace StyleStride.Desktop.Ui;

/// <summary>
/// The UI's fonts: the system's sans-serif face (found through fontconfig) with Latin, the
/// euro sign and the game's symbols, in a small and a large atlas; the built-in pixel font when
/// none is found.
/// </summary>
public sealed class Fonts : IDisposable
{
    private readonly List<Font> loaded = [];

    public Fonts()
    {
        var cps = Codepoints();
        var regular = RegularFile;
        var bold = BoldFile;
        Small = Load(regular, FontFaces.AtlasSize(FontFace.Small), cps);
        Large = Load(regular, FontFaces.AtlasSize(FontFace.Large), cps);
        BoldLarge = bold == regular ? Large : Load(bold, FontFaces.AtlasSize(FontFace.BoldLarge), cps);
        HasSystemFont = loaded.Count > 0;
    }

    public Font Small { get; }

    public Font Large { get; }

    public Font BoldLarge { get; }

    public bool HasSystemFont { get; }

    public Font For(float size, bool bold) => FontFaces.Pick(size, bold) switch
    {
        FontFace.BoldLarge => BoldLarge,
        FontFace.Small => Small,
        _ => Large,
    };

    /// <summary>The system's plain sans-serif font file, or null.</summary>
    public static string? RegularFile => Find("sans");

    /// <summary>Its bold face (the plain one when there is none), or null.</summary>
    public static string? BoldFile => Find("sans:bold") ?? RegularFile;

    /// <summary>
    /// The advance of each codepoint in a font file rendered at <paramref name="atlasSize"/>, as the
    /// screen measures text with it (no window needed). Null when the file cannot be read.
    /// </summary>
    public static unsafe int[]? Advances(string file, FontFace face, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, FontFaces.AtlasSize(face), cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }
            var result = new int[codepoints.Length];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = glyphs[i].AdvanceX;
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return result;
        }
    }

    /// <summary>The codepoints every atlas holds: ASCII, Latin-1 and Latin Extended, typographic punctuation and symbols.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 592; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715]);
        return [.. list];
    }

    /// <summary>The font file fontconfig picks for a pattern, or null.</summary>
    public static string? Find(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            if (p == null)
            {
                return null;
            }
            var file = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 && file.Length > 0 && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private Font Load(string? file, int size, int[] cps)
    {
        if (file == null)
        {
            return Raylib.GetFontDefault();
        }
        var f = Raylib.LoadFontEx(file, size, cps, cps.Length);
        if (!Raylib.IsFontValid(f))
        {
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        loaded.Add(f);
        return f;
    }

    public void Dispose()
    {
        foreach (var f in loaded)
        {
            Raylib.UnloadFont(f);
        }
        loaded.Clear();
    }
}
