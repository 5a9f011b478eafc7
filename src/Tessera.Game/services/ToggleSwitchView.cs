using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;

namespace Tessera.Game.Services;

/// <summary>Builds the look of an on/off switch: a pill-shaped track and a round knob laid out on the on side.</summary>
public static class ToggleSwitchView
{
    public static readonly Vector2 TrackSize = new(112, 60);
    public const float KnobDiameter = 48;

    /// <summary>The knob's distance from the centre at either rest position.</summary>
    public static float Travel => (TrackSize.X - TrackSize.Y) / 2;

    /// <summary>A switch named <paramref name="name"/> carrying the control <typeparamref name="T"/>.</summary>
    public static T Build<T>(World world, SceneObject parent, string name, Vector2 position) where T : ToggleButton, new()
    {
        var track = UiKit.Box(world, name, parent, TrackSize, position, Palette.SwitchTrack[0], 0.5f, catchesHits: true);
        var control = track.gameObject.AddComponent<T>();

        // The moving part is the shadow; the face sits on it slightly raised, so the knob looks lifted off the track.
        const float lift = 2f;
        var knob = UiKit.Box(world, "Knob", track.gameObject, new Vector2(KnobDiameter + 2, KnobDiameter + 2),
            new Vector2(Travel, -lift), Palette.SwitchKnobShadow[0], 0.5f);
        var face = UiKit.Box(world, "Face", knob.gameObject, new Vector2(KnobDiameter, KnobDiameter),
            new Vector2(0, lift), Palette.SwitchKnob[0], 0.5f);
        ThemedColors.Follow(knob.gameObject, Palette.SwitchKnobShadow);
        ThemedColors.Follow(face.gameObject, Palette.SwitchKnob);
        control.btnToggleGraphics = knob;

        var tint = track.gameObject.AddComponent<SwitchTrackTint>();
        tint.toggle = control;
        tint.track = track;
        tint.OffColors = [.. Palette.SwitchTrack];
        tint.OnColors = [.. Palette.Accent];
        return control;
    }
}
