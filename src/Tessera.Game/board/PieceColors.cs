using Tessera.Platform.Core;

namespace Tessera.Game.Board;

/// <summary>The piece colours of both themes, one per colour name; each far from both empty-cell colours.</summary>
public static class PieceColors
{
    // An array, not a list interface: it is walked on every cell repaint and must not allocate an enumerator.
    public static readonly (BlockColorName Name, Color Dark, Color Light)[] Table =
    {
        (BlockColorName.RED, Color.FromHex("#E5534B"), Color.FromHex("#D8433B")),
        (BlockColorName.GREEN, Color.FromHex("#3FBF7F"), Color.FromHex("#2E9F62")),
        (BlockColorName.BLUE, Color.FromHex("#4C8DF6"), Color.FromHex("#3473DE")),
        (BlockColorName.PURPLE, Color.FromHex("#A275F2"), Color.FromHex("#8254D8")),
        (BlockColorName.YELLOW, Color.FromHex("#F2C94C"), Color.FromHex("#E0AE22")),
        (BlockColorName.ORANGE, Color.FromHex("#F28C3C"), Color.FromHex("#E4732A")),
        (BlockColorName.BROWN, Color.FromHex("#B0805A"), Color.FromHex("#8F623F")),
    };

    /// <summary>The colour of a name in a theme.</summary>
    public static Color Of(BlockColorName name, bool isDarkTheme)
    {
        foreach (var (n, dark, light) in Table)
        {
            if (n == name)
                return isDarkTheme ? dark : light;
        }
        return Color.White;
    }

    /// <summary>The name whose colour in either theme a colour shows, alpha aside, or null for any other colour.</summary>
    public static BlockColorName? NameOf(Color color)
    {
        foreach (var (name, dark, light) in Table)
        {
            if (SameHue(color, dark) || SameHue(color, light))
                return name;
        }
        return null;
    }

    private static bool SameHue(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b;
        return dr * dr + dg * dg + db * db < 1e-6f;
    }
}
