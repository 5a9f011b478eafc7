using System.Numerics;
using Tessera.Game.Board;
using Tessera.Platform.Core;
using Tessera.Platform.Rendering;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>
/// What a clear throws: a wash of white over the cleared lines, a few squares in each emptied cell's colour
/// and, for a clear that leaves the board empty, a larger burst and a glow of the whole board. Everything is
/// over within <see cref="Seconds"/>. The squares and washes live in fixed pools, so a clear allocates
/// nothing, and the graphic writes nothing once the last of them has gone: a still board stays a still
/// picture. It catches no press.
/// </summary>
public sealed class ClearBurst : Graphic
{
    public const string ObjectName = "Clear-Burst";
    public const float Seconds = 0.8f;
    public const int ParticleCapacity = 320;
    public const int FlashCapacity = 160;

    // The cells empty one a frame; each throws its squares as it goes.
    private const float CellStep = 1f / 60f;
    private const float LastThrow = 0.25f;
    private const float Gravity = 1500f;
    private const float LineFlashLife = 0.35f;
    private const float BoardGlowLife = 0.4f;

    private readonly BurstParticle[] particles = new BurstParticle[ParticleCapacity];
    private readonly BurstFlash[] flashes = new BurstFlash[FlashCapacity];
    private int nextParticle;
    private int nextFlash;
    private double endsAt = double.NegativeInfinity;
    private Random? random;

    /// <summary>The burst's graphic, first under the effects so that the cleared cells' copies and the figures draw over it.</summary>
    public static ClearBurst Build(World world, SceneObject effects)
    {
        var obj = world.CreateObject(ObjectName, effects);
        obj.SetAsFirstSibling();
        var burst = obj.AddComponent<ClearBurst>();
        burst.raycastTarget = false;
        return burst;
    }

    /// <summary>Whether anything of a clear still shows.</summary>
    public bool IsRunning => Now < endsAt;

    /// <summary>How many squares are in the air now or still to be thrown.</summary>
    public int ParticlesRunning => CountRunning(particles.AsSpan(), static p => p.Start + p.Life);

    /// <summary>How many washes show now.</summary>
    public int FlashesRunning => CountRunning(flashes.AsSpan(), static f => f.Start + f.Life);

    private double Now => World.Time.Time;

    /// <summary>Bursts the lines of one clear; <paramref name="board"/>, when the clear left it empty, glows whole.</summary>
    public void Throw(List<List<BlockData>> lines, List<BlockData>? board)
    {
        var now = Now;
        random ??= new Random(unchecked((int)World.Time.FrameCount * 7919 + 17));
        var strength = new BurstStrength(lines.Count, board is not null);
        var order = 0;
        foreach (var line in lines)
        {
            foreach (var cell in line)
            {
                AddFlash(cell.block, now, LineFlashLife, 0.8f);
                var delay = MathF.Min(order++ * CellStep, LastThrow);
                for (var i = 0; i < strength.PerCell; i++)
                    AddParticle(cell.block, now + delay, strength.Speed, MathF.Min(strength.Life, Seconds - 0.02f - delay));
            }
        }
        if (board is not null)
        {
            var glowAt = now + MathF.Min(order * CellStep, LastThrow);
            foreach (var cell in board)
                AddFlash(cell.block, glowAt, BoardGlowLife, 0.55f);
        }
        endsAt = Math.Max(endsAt, now + Seconds);
    }

    /// <inheritdoc/>
    public override void WriteDrawCommands(DrawList list, Display display)
    {
        var now = Now;
        if (now >= endsAt)
            return;
        for (var i = 0; i < flashes.Length; i++)
        {
            ref readonly var flash = ref flashes[i];
            var age = (float)(now - flash.Start);
            if (age < 0 || age >= flash.Life)
                continue;
            var fade = 1f - (age / flash.Life);
            var color = Color.White.WithAlpha(flash.Strength * fade * fade);
            var box = new ScreenBox(display.WorldToScreen(flash.Centre), flash.Size.X * display.Scale, flash.Size.Y * display.Scale, 0f, false);
            if (flash.Sides >= 3)
                list.Add(new PolygonCommand(box, flash.Sides, flash.FlatTop, flash.Roundness, 0f, color));
            else
                list.Add(new RoundedRectCommand(box, flash.Roundness, 0f, color));
        }
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var age = (float)(now - p.Start);
            if (age < 0 || age >= p.Life)
                continue;
            var u = age / p.Life;
            var at = p.Origin + (p.Velocity * age) - new Vector2(0, 0.5f * Gravity * age * age);
            var side = p.Size * (1f - (0.6f * u)) * display.Scale;
            var box = new ScreenBox(display.WorldToScreen(at), side, side, p.Spin * age, false);
            // Plain squares: a rounded corner would need a shape texture for every size a square shrinks through.
            list.Add(new RoundedRectCommand(box, 0f, 0f, p.Color.WithAlpha(p.Color.a * (1f - (u * u)))));
        }
    }

    private void AddFlash(Image cell, double start, float life, float strength)
    {
        var (centre, size) = WorldRectOf(cell);
        flashes[nextFlash] = new BurstFlash
        {
            Centre = centre,
            Size = size,
            Sides = cell.polygonSides,
            FlatTop = cell.polygonFlatTop,
            Roundness = cell.cornerRoundness,
            Start = start,
            Life = life,
            Strength = strength,
        };
        // A pool that runs over takes back its oldest entry.
        nextFlash = (nextFlash + 1) % flashes.Length;
    }

    private void AddParticle(Image cell, double start, float speed, float life)
    {
        var (centre, size) = WorldRectOf(cell);
        var random = this.random!;
        var angle = random.NextSingle() * MathF.Tau;
        var pace = speed * (0.45f + (0.55f * random.NextSingle()));
        // Thrown upward a little more than down, so that the squares arc before they fall.
        var velocity = new Vector2(MathF.Cos(angle) * pace, (MathF.Sin(angle) * pace) + (0.5f * speed));
        var scatter = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * size * 0.5f;
        particles[nextParticle] = new BurstParticle
        {
            Origin = centre + scatter,
            Velocity = velocity,
            Size = MathF.Min(size.X, size.Y) * (0.22f + (0.16f * random.NextSingle())),
            Spin = (random.NextSingle() - 0.5f) * 720f,
            Color = cell.color,
            Start = start,
            Life = life * (0.8f + (0.2f * random.NextSingle())),
        };
        nextParticle = (nextParticle + 1) % particles.Length;
    }

    private static (Vector2 Centre, Vector2 Size) WorldRectOf(Image cell)
    {
        var transform = cell.transform;
        var scale = transform.LossyScale;
        return (BoardSteps.Centre(transform), transform.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    private int CountRunning<T>(ReadOnlySpan<T> pool, Func<T, double> endOf)
    {
        var now = Now;
        var count = 0;
        foreach (var entry in pool)
        {
            if (now < endOf(entry))
                count++;
        }
        return count;
    }
}
