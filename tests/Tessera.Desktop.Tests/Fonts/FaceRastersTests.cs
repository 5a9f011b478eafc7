using Tessera.Desktop.Fonts;
using Tessera.Platform.App;

namespace Tessera.Desktop.Tests.Fonts;

// Every text is drawn from glyphs made for its own pixel size; these sizes are made on the CPU, so they
// can be looked at without a window.
public sealed class FaceRastersTests
{
    private static FaceRasters Regular() =>
        new(File.ReadAllBytes(Path.Combine(FontLoader.DefaultFolder, FontLoader.RegularFile)), [.. Enumerable.Range(0x20, 0x5F)]);

    [Fact]
    public void A_small_size_holds_every_glyph_and_a_large_one_grows_with_the_texts_asked_of_it()
    {
        using var face = Regular();
        Assert.True(face.Make(FaceRasters.SizeFor(23.6f), "Best"));
        Assert.True(face.Has(24, "No Space to fit any block!"));
        Assert.False(face.Has(23, "Best"));

        Assert.True(face.Make(140, "730"));
        Assert.True(face.Has(140, "1234567890"));
        Assert.False(face.Has(140, "GAME OVER"));
        Assert.True(face.Make(140, "GAME OVER"));
        Assert.True(face.Has(140, "GAME OVER 730"));
        Assert.Equal(2, face.SizeCount);
    }

    [Fact]
    public void A_text_in_motion_borrows_only_a_size_that_holds_its_letters()
    {
        using var face = Regular();
        face.Make(140, "196");
        face.Make(40, "");

        // The score's large size is the closest, but it holds digits only: "Double!" takes the small one.
        Assert.Equal(140, face.NearestSize(130, "300"));
        Assert.Equal(40, face.NearestSize(130, "Double!"));
        face.Forget(unusedSince: 1);
        Assert.Null(face.NearestSize(130, "Double!"));
    }

    [Fact]
    public void Sizes_no_text_has_used_are_forgotten_and_the_loader_starts_on_the_built_in_font_without_files()
    {
        using var face = Regular();
        face.Make(18, "");
        face.Make(30, "");
        face.Forget(unusedSince: 1);
        Assert.Equal(0, face.SizeCount);

        var log = new MemoryLog();
        using var fonts = new FontLoader(log, Path.Combine(Path.GetTempPath(), "no-fonts-here"));
        fonts.Prepare(isBold: false, 20f, "text");
        Assert.Equal(0, fonts.SizeCount);
        Assert.Contains(log.Errors, l => l.Contains("using the built-in font", StringComparison.Ordinal));
    }
}
