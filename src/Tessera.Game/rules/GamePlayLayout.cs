using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// Lays the gameplay screen out for the canvas's shape: the template's portrait column, or side by side on a
/// landscape canvas (<see cref="SideBySideLayout"/>). Only places change: a piece in hand, a clear in
/// progress and the time bar carry on, and a piece held by the keys is put back over its cell.
/// </summary>
public sealed class GamePlayLayout : ShapeLayout
{
    // The score block's parts in landscape, around its centre, in canvas units: the undo button and the
    // menu button share the top row, the mode's name, the score and the best score stand below.
    private static readonly Vector2 UndoPlace = new(-SideBySideLayout.ColumnWidth * SideBySideLayout.ContentScale / 2 + 75, 108);
    private static readonly Vector2 ModePlace = new(0, 58);
    private static readonly Vector2 ModeSize = new(190, 34);
    private static readonly Vector2 ScorePlace = new(0, -25);
    private static readonly Vector2 ScoreSize = new(360, 120);
    private static readonly Vector2 BestPlace = new(0, -120);

    // The tutorial's texts stand under the menu button's row, a little smaller than in portrait, so that the
    // longest line keeps clear of the board's frame in the narrowest landscape window; no smaller, as a
    // landscape canvas draws every other screen's body text (32 units) at its portrait size.
    private const float LessonTextScale = 0.95f;

    // The menu button's row at the top of the column; the texts' box fills the score block's room below it.
    private const float MenuRowHeight = 84f;

    private PortraitPlaces? portrait;

    protected override void LayOut(Display display)
    {
        var content = gameObject.Find(GamePlayScreenTemplate.ContentName);
        if (content is null)
            return;
        var parts = new Parts(content);
        portrait ??= new PortraitPlaces();
        parts.KeepIn(portrait);
        portrait.Restore();
        if (display.IsLandscape)
            SideBySide(parts);
        gameObject.GetComponent<GamePlay>()?.OnLayoutChanged();
    }

    private static void SideBySide(Parts parts)
    {
        const float scale = SideBySideLayout.ContentScale;
        var content = parts.Content.Transform;
        content.LocalScale = new Vector3(scale, scale, 1);
        content.LocalPosition = new Vector3(SideBySideLayout.ContentOffset, content.LocalPosition.Z);

        if (parts.Hud is { } hud)
        {
            Place(hud, SideBySideLayout.ToContent(SideBySideLayout.HudCentre), 1 / scale);
            Place(parts.Undo, UndoPlace);
            Place(parts.Mode, ModePlace, size: ModeSize);
            Place(parts.Score, ScorePlace, size: ScoreSize);
            Place(parts.Best, BestPlace);
        }
        if (parts.Lessons is { } lessons)
        {
            var centre = SideBySideLayout.HudCentre with { Y = SideBySideLayout.Top - ((MenuRowHeight + SideBySideLayout.HudHeight) / 2) };
            // The box spans the room beside the board (and a margin), as wide on either side of the column's middle.
            var size = new Vector2(2 * (centre.X - SideBySideLayout.BoardRight - SideBySideLayout.Margin),
                SideBySideLayout.HudHeight - MenuRowHeight) / LessonTextScale;
            Place(lessons, SideBySideLayout.ToContent(centre), LessonTextScale / scale, size);
        }
        if (parts.Tray is { } tray)
        {
            Place(tray, SideBySideLayout.ToContent(SideBySideLayout.TrayCentre),
                size: new Vector2(SideBySideLayout.ColumnWidth, 3 * SideBySideLayout.SlotPitch));
            for (var slot = 0; slot < parts.Slots.Length; slot++)
                Place(parts.Slots[slot], SideBySideLayout.SlotPosition(slot),
                    size: new Vector2(SideBySideLayout.ColumnWidth, SideBySideLayout.SlotPitch));
        }
    }

    private static void Place(RectTransform? part, Vector2 position, float scale = 1, Vector2? size = null)
    {
        if (part is null)
            return;
        part.LocalPosition = new Vector3(position, part.LocalPosition.Z);
        part.LocalScale = new Vector3(scale, scale, 1);
        if (size is { } s)
            part.SizeDelta = s;
    }

    // What moves between the two shapes; any part a screen lacks (the tutorial has no score block) is null.
    private sealed class Parts
    {
        public Parts(SceneObject content)
        {
            Content = content;
            Hud = content.Find("Top-Bar") is { ActiveSelf: true } bar ? bar.Transform : null;
            Undo = content.Find("Top-Bar/btn-Undo")?.Transform;
            Mode = content.Find("Top-Bar/txt-Mode")?.Transform;
            Score = content.Find("Top-Bar/txt-Score")?.Transform;
            Best = content.Find("Top-Bar/Best-Badge")?.Transform;
            Lessons = content.Find("Content")?.Transform;
            Tray = content.Find(TrayBuilder.ContainerName)?.Transform;
            Slots = Tray is null
                ? []
                : Enumerable.Range(1, 3).Select(i => Tray.Owner.Find("objcontainer-" + i)?.Transform).ToArray();
        }

        public SceneObject Content { get; }
        public RectTransform? Hud { get; }
        public RectTransform? Undo { get; }
        public RectTransform? Mode { get; }
        public RectTransform? Score { get; }
        public RectTransform? Best { get; }
        public RectTransform? Lessons { get; }
        public RectTransform? Tray { get; }
        public RectTransform?[] Slots { get; }

        public void KeepIn(PortraitPlaces places)
        {
            places.Keep(Content.Transform);
            foreach (var part in new[] { Hud, Undo, Best })
                places.Keep(part);
            foreach (var part in new[] { Mode, Score, Lessons, Tray }.Concat(Slots))
                places.Keep(part, withSize: true);
        }
    }
}
