using System.Numerics;
using Raylib_cs;
using Tessera.Platform.Rendering;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Rendering;

/// <summary>Draws sprites from their GPU copies, uploaded on first use.</summary>
public sealed class SpriteExecutor : DrawExecutor<SpriteCommand>
{
    private readonly TextureCache<Sprite, Texture2D> textures = new(SpriteTextures.Make, texture => texture, ReferenceEqualityComparer.Instance);

    /// <inheritdoc/>
    public override void EndFrame() => textures.EndFrame();

    /// <inheritdoc/>
    public override void Dispose()
    {
        textures.Dispose();
        base.Dispose();
    }

    /// <inheritdoc/>
    protected override void Prepare(in SpriteCommand command) => textures.Prepare(command.Sprite);

    /// <inheritdoc/>
    protected override void Execute(DrawList list, in SpriteCommand command)
    {
        var sprite = command.Sprite;
        var area = BoxFrame.Begin(command.Box);
        Draw(textures.Get(sprite), sprite.Width, sprite.Height, command.PreserveAspect, area, command.Box.Mirrored, command.Tint.ToRaylib());
        BoxFrame.End(command.Box);
    }

    private static void Draw(Texture2D texture, int width, int height, bool preserveAspect, Rectangle area, bool mirrored, Color tint)
    {
        var target = area;
        if (preserveAspect && width > 0 && height > 0)
        {
            var aspect = (float)width / height;
            var size = area.Width / area.Height > aspect
                ? new Vector2(area.Height * aspect, area.Height)
                : new Vector2(area.Width, area.Width / aspect);
            target = new Rectangle(area.X + ((area.Width - size.X) / 2f), area.Y + ((area.Height - size.Y) / 2f), size.X, size.Y);
        }

        // The border texels go around the target, one sprite texel wide each, so the sprite's own
        // pixels land where they did and its edge fades across the border.
        var border = SpriteTextures.Border;
        var texelWidth = target.Width / width;
        var texelHeight = target.Height / height;
        target = new Rectangle(target.X - (border * texelWidth), target.Y - (border * texelHeight),
            target.Width + (2 * border * texelWidth), target.Height + (2 * border * texelHeight));
        var paddedWidth = width + (2 * border);
        var paddedHeight = height + (2 * border);
        // Inside the box's frame a mirrored box has its y edge pointing down: flip the source rows.
        var source = mirrored ? new Rectangle(0, paddedHeight, paddedWidth, -paddedHeight) : new Rectangle(0, 0, paddedWidth, paddedHeight);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }
}
