using Raylib_cs;
using Tessera.Platform.Rendering;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws in a screen box's own frame, so that a turned box turns whatever is drawn in it.</summary>
public static class BoxFrame
{
    /// <summary>
    /// Starts drawing in the box's own frame and returns the rectangle to draw there. A turned box
    /// pushes a rotation onto raylib's matrix stack (which also turns rounded shapes and text);
    /// <see cref="End"/> pops it.
    /// </summary>
    public static Rectangle Begin(in ScreenBox box)
    {
        if (!box.IsTurned)
        {
            return new Rectangle(box.Centre.X - (box.Width / 2f), box.Centre.Y - (box.Height / 2f), box.Width, box.Height);
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(box.Centre.X, box.Centre.Y, 0f);
        Rlgl.Rotatef(box.Degrees, 0f, 0f, 1f);
        return new Rectangle(-box.Width / 2f, -box.Height / 2f, box.Width, box.Height);
    }

    /// <summary>Ends what <see cref="Begin"/> started.</summary>
    public static void End(in ScreenBox box)
    {
        if (box.IsTurned)
        {
            Rlgl.PopMatrix();
        }
    }
}
