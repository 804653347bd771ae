using Longshot.Engine.Input;
using Talvo;

namespace Longshot.Bench.Fight;

/// <summary>
/// The skills in the busy lap: a freeze and, half a cycle later, an arrow rain, every ten seconds,
/// pressed with their keys as a player would, on a purse that never runs dry.
/// </summary>
internal sealed class BenchSkills
{
    public const int Cycle = 600;
    private const int FreezeAt = 100;
    private const int RainAt = 400;
    private const int Purse = 1_000_000_000;

    private Key held;
    private int frame;

    /// <summary>Where the next frame stands in the cycle.</summary>
    public int CycleFrame => (frame + 1) % Cycle;

    /// <summary>The frame the rain has all its arrows in the air: the yardstick is taken then.</summary>
    public const int RainInTheAir = RainAt + 60;

    /// <summary>True while the rain's arrows fall (from the press until they are past the ground).</summary>
    public bool Raining => frame % Cycle is >= RainAt and < RainAt + 150;

    /// <summary>True for the frame whose input presses a skill's key (the use is paid in that frame).</summary>
    public bool UsingNow { get; private set; }

    public void Tick(InputState input)
    {
        UsingNow = false;
        if (held != Key.None)
        {
            input.SetKey(held, false);
            held = Key.None;
        }

        var at = ++frame % Cycle;
        if (at == FreezeAt || at == RainAt)
        {
            if (Settings.Coin < Purse / 2)
            {
                Settings.Coin = Purse;
            }

            held = at == FreezeAt ? Key.Digit2 : Key.Digit4;
            input.SetKey(held, true);
            UsingNow = true;
        }
    }
}
