using Steamhaven.Engine;
using static Steamhaven.Engine.Synth;

namespace Steamhaven.Game;

/// <summary>
/// Every sound of the game, made in code when the game starts: what each is built from, how long it
/// lasts, how loud it peaks and how many of its kind may sound at once.
/// </summary>
public static class SoundBank
{
    /// <summary>Length of the background loop in seconds: two chords of four seconds.</summary>
    public const float MusicSeconds = 8f;

    /// <summary>The clip of every kind, indexed by the kind's number.</summary>
    public static SoundClip[] Build()
    {
        var clips = new SoundClip[Enum.GetValues<SoundKind>().Length];
        foreach (var kind in Enum.GetValues<SoundKind>()) clips[(int)kind] = Make(kind);
        return clips;
    }

    public static SoundClip Make(SoundKind kind) => kind switch
    {
        SoundKind.CoinLand => new(nameof(SoundKind.CoinLand), CoinLand(), 4),
        SoundKind.PilePickup => new(nameof(SoundKind.PilePickup), PilePickup(), 3),
        SoundKind.PadTick => new(nameof(SoundKind.PadTick), PadTick(), 3),
        SoundKind.PadComplete => new(nameof(SoundKind.PadComplete), PadComplete(), 2),
        SoundKind.LevelUp => new(nameof(SoundKind.LevelUp), LevelUp(), 1),
        SoundKind.CustomerServed => new(nameof(SoundKind.CustomerServed), DeskBell(), 2),
        SoundKind.WaterPour => new(nameof(SoundKind.WaterPour), WaterPour(), 2),
        SoundKind.WaterSplash => new(nameof(SoundKind.WaterSplash), WaterSplash(), 2),
        SoundKind.StoveOut => new(nameof(SoundKind.StoveOut), StoveOut(), 2),
        SoundKind.StoveRefill => new(nameof(SoundKind.StoveRefill), StoveRefill(), 2),
        SoundKind.Steam => new(nameof(SoundKind.Steam), Steam(), 2),
        SoundKind.Footstep => new(nameof(SoundKind.Footstep), Footstep(), 2),
        SoundKind.WindowOpen => new(nameof(SoundKind.WindowOpen), Swish(500f, 1100f), 2),
        SoundKind.WindowClose => new(nameof(SoundKind.WindowClose), Swish(1000f, 450f), 2),
        SoundKind.FlyGift => new(nameof(SoundKind.FlyGift), FlyGift(), 1),
        SoundKind.Music => new(nameof(SoundKind.Music), Music(), 1),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    // Two bright pings, the second a touch higher: a coin dropping onto the others.
    static float[] CoinLand()
    {
        var b = Buffer(0.16f);
        Tone(b, 0f, 0.16f, 2200f, 2150f, 0.6f, 0.002f, 0.04f);
        Tone(b, 0f, 0.16f, 5300f, 5200f, 0.2f, 0.002f, 0.02f);
        Tone(b, 0.045f, 0.11f, 2650f, 2600f, 0.45f, 0.002f, 0.035f);
        return Normalize(b, 0.5f);
    }

    // Paper rustle and a soft upward blip.
    static float[] PilePickup()
    {
        var b = Buffer(0.18f);
        Noise(b, 0f, 0.12f, 0.5f, 0.3f, 7u, 0.004f, 0.03f, highPass: true);
        Tone(b, 0.02f, 0.15f, 700f, 1300f, 0.5f, 0.01f, 0.05f);
        return Normalize(b, 0.4f);
    }

    static float[] PadTick()
    {
        var b = Buffer(0.05f);
        Tone(b, 0f, 0.05f, 1500f, 1400f, 0.6f, 0.001f, 0.012f);
        return Normalize(b, 0.22f);
    }

    // A major triad struck one note after another, ringing out.
    static float[] PadComplete()
    {
        var b = Buffer(0.9f);
        Tone(b, 0f, 0.9f, 1568f, 1568f, 0.5f, 0.003f, 0.25f);
        Tone(b, 0.06f, 0.84f, 2093f, 2093f, 0.45f, 0.003f, 0.25f);
        Tone(b, 0.12f, 0.78f, 2637f, 2637f, 0.4f, 0.003f, 0.3f);
        return Normalize(b, 0.55f);
    }

    // A rising arpeggio on a soft square: something new is open.
    static float[] LevelUp()
    {
        var b = Buffer(0.8f);
        float[] notes = { 523f, 659f, 784f, 1047f };
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.09f;
            var length = i == notes.Length - 1 ? 0.8f - start : 0.16f;
            Tone(b, start, length, notes[i], notes[i], 0.35f, 0.005f, i == notes.Length - 1 ? 0.2f : 0.06f, Wave.Square);
            Tone(b, start, length, notes[i] * 2f, notes[i] * 2f, 0.15f, 0.005f, 0.08f);
        }
        return Normalize(b, 0.6f);
    }

    // The reception's desk bell: a tone with a clangy partial above it.
    static float[] DeskBell()
    {
        var b = Buffer(0.6f);
        Tone(b, 0f, 0.6f, 1320f, 1320f, 0.6f, 0.001f, 0.18f);
        Tone(b, 0f, 0.6f, 3560f, 3560f, 0.25f, 0.001f, 0.07f);
        return Normalize(b, 0.5f);
    }

    // A ladle of water thrown: dull noise gurgling as it flows.
    static float[] WaterPour()
    {
        var b = Buffer(0.5f);
        Noise(b, 0f, 0.5f, 0.8f, 0.85f, 11u, 0.04f, 0.25f);
        Wobble(b, 0f, 0.5f, 14f, 0.7f);
        Tone(b, 0f, 0.4f, 380f, 620f, 0.15f, 0.03f, 0.12f);
        return Normalize(b, 0.35f);
    }

    static float[] WaterSplash()
    {
        var b = Buffer(0.35f);
        Noise(b, 0f, 0.35f, 0.9f, 0.55f, 13u, 0.002f, 0.08f);
        Noise(b, 0.03f, 0.3f, 0.4f, 0.2f, 17u, 0.002f, 0.05f, highPass: true);
        return Normalize(b, 0.45f);
    }

    // The fire dies: a falling tone under a fading fizzle.
    static float[] StoveOut()
    {
        var b = Buffer(0.7f);
        Tone(b, 0f, 0.7f, 330f, 90f, 0.5f, 0.01f, 0.25f, Wave.Triangle);
        Noise(b, 0f, 0.6f, 0.35f, 0.4f, 19u, 0.01f, 0.2f, highPass: true);
        return Normalize(b, 0.4f);
    }

    // Coal tumbling in, then the fire catching with a soft roar.
    static float[] StoveRefill()
    {
        var b = Buffer(0.7f);
        for (var i = 0; i < 4; i++) Noise(b, i * 0.05f, 0.05f, 0.7f, 0.5f, 23u + (uint)i, 0.001f, 0.012f);
        Noise(b, 0.15f, 0.55f, 0.6f, 0.93f, 29u, 0.15f, 0.25f);
        return Normalize(b, 0.45f);
    }

    // Water meeting hot stones: a hiss that swells and dies away.
    static float[] Steam()
    {
        var b = Buffer(0.9f);
        Noise(b, 0f, 0.9f, 0.7f, 0.6f, 31u, 0.12f, 0.35f, highPass: true);
        return Normalize(b, 0.3f);
    }

    static float[] Footstep()
    {
        var b = Buffer(0.08f);
        Noise(b, 0f, 0.08f, 0.8f, 0.9f, 37u, 0.002f, 0.02f);
        Tone(b, 0f, 0.08f, 140f, 90f, 0.5f, 0.002f, 0.02f);
        return Normalize(b, 0.25f);
    }

    // A card sliding in (rising) or away (falling).
    static float[] Swish(float from, float to)
    {
        var b = Buffer(0.14f);
        Tone(b, 0f, 0.14f, from, to, 0.5f, 0.01f, 0.05f);
        Noise(b, 0f, 0.12f, 0.15f, 0.3f, 41u, 0.02f, 0.04f, highPass: true);
        return Normalize(b, 0.3f);
    }

    // The gift flying past: air rushing by with a little sparkle.
    static float[] FlyGift()
    {
        var b = Buffer(1.2f);
        Noise(b, 0f, 1.2f, 0.6f, 0.8f, 43u, 0.5f, 0.4f);
        float[] sparkle = { 2637f, 3136f, 3520f, 4186f };
        for (var i = 0; i < sparkle.Length; i++) Tone(b, 0.3f + i * 0.12f, 0.3f, sparkle[i], sparkle[i], 0.12f, 0.002f, 0.08f);
        return Normalize(b, 0.35f);
    }

    // A quiet pad of two chords, each swelling in and out, so the loop joins without a seam.
    static float[] Music()
    {
        var b = Buffer(MusicSeconds);
        float half = MusicSeconds / 2f;
        float[][] chords = { new[] { 130.81f, 164.81f, 196f, 246.94f }, new[] { 110f, 130.81f, 164.81f, 196f } };
        for (var c = 0; c < chords.Length; c++)
        {
            foreach (var f in chords[c])
            {
                // Swell: rise over half the chord, die away over the rest.
                Tone(b, c * half, half, f, f, 0.2f, half * 0.5f, half * 0.35f, Wave.Triangle);
            }
            Tone(b, c * half + 0.5f, 1.2f, chords[c][2] * 2f, chords[c][2] * 2f, 0.08f, 0.01f, 0.4f);
            Tone(b, c * half + 2.5f, 1.2f, chords[c][3] * 2f, chords[c][3] * 2f, 0.06f, 0.01f, 0.4f);
        }
        Wobble(b, 0f, MusicSeconds, 0.25f, 0.3f);
        return Normalize(b, 0.2f);
    }
}
