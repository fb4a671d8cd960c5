using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Platform.Hosting;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Autoplay;

/// <summary>
/// The bot played clumsily, as a person plays on a bad day: now and then it presses late (its last inputs stay held
/// while it does not look), steers harder than it meant to, or stops to look away with every control let go. The
/// slips come from a seeded random source at rates per second of simulated time, so a seed plays the same run each
/// time. Everything goes through the bot, and so through the inputs a person uses.
/// </summary>
public sealed class NoisyBot
{
    // Rates per second of play, and how long each slip lasts.
    const double LatePressesPerSecond = 0.4, LateMin = 0.15, LateMax = 0.7;
    const double OverSteersPerSecond = 0.25, OverSteerMin = 0.4, OverSteerMax = 1.6;
    const float OverSteerFactorMin = 1.6f, OverSteerFactorMax = 3f;
    const double PausesPerSecond = 0.03, PauseMin = 1, PauseMax = 5;

    readonly Random random;
    readonly double clumsiness;
    double lateUntil, overSteerUntil, pauseUntil;
    float overSteerFactor;

    /// <summary>
    /// A clumsy bot for a run that picks <paramref name="level"/>, its slips drawn from <paramref name="seed"/>; a
    /// <paramref name="clumsiness"/> of 2 slips twice as often and up to twice as long.
    /// </summary>
    public NoisyBot(GameHost host, int level, int seed, double clumsiness = 1)
    {
        Bot = new AutoplayBot(host, level);
        random = new Random(seed);
        this.clumsiness = clumsiness;
    }

    /// <summary>The bot whose inputs the slips spoil.</summary>
    public AutoplayBot Bot { get; }

    /// <summary>Slips made so far: late presses, over-steers and pauses.</summary>
    public int Slips { get; private set; }

    /// <summary>One decision, or a slip in place of it.</summary>
    public void Tick()
    {
        var host = Bot.Host;
        double now = host.Clock.UnscaledTime;
        double frame = host.FrameSeconds;
        if (now < pauseUntil) return;
        if (now < lateUntil) return;
        if (Chance(PausesPerSecond * frame))
        {
            pauseUntil = now + Lasting(PauseMin, PauseMax);
            LetGoOfEverything(host);
            return;
        }
        if (Chance(LatePressesPerSecond * frame))
        {
            lateUntil = now + Lasting(LateMin, LateMax);
            return;
        }
        if (Chance(OverSteersPerSecond * frame))
        {
            overSteerUntil = now + Lasting(OverSteerMin, OverSteerMax);
            overSteerFactor = (float)Between(OverSteerFactorMin, OverSteerFactorMax);
        }
        Bot.Tick();
        if (now < overSteerUntil)
        {
            float steer = host.Input.GetAxis(DrivingAxes.Steer);
            host.Player.Hold(DrivingAxes.Steer, Math.Clamp(steer * overSteerFactor, -1f, 1f));
        }
    }

    /// <summary>Plays headless frames until <paramref name="done"/> holds or <paramref name="maxSeconds"/> of simulated time have passed.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds)
    {
        var host = Bot.Host;
        double end = host.Clock.UnscaledTime + maxSeconds;
        while (!done())
        {
            if (host.Clock.UnscaledTime >= end || host.QuitRequested) return done();
            Tick();
            host.Step(host.FrameSeconds);
        }
        return true;
    }

    bool Chance(double probability)
    {
        if (random.NextDouble() >= probability * clumsiness) return false;
        Slips++;
        return true;
    }

    double Between(double least, double most) => least + random.NextDouble() * (most - least);

    // A slip's length: the clumsier the bot, the longer its longest slips.
    double Lasting(double least, double most) => Between(least, most * clumsiness);

    // Hands off: the pedals and the wheel, every key the game binds, every joint's stick and the pointer.
    static void LetGoOfEverything(GameHost host)
    {
        host.Player.Release(DrivingAxes.Throttle);
        host.Player.Release(DrivingAxes.Brake);
        host.Player.Release(DrivingAxes.Steer);
        var bindings = ControlBindings.All;
        for (int i = 0; i < bindings.Count; i++)
        {
            host.Player.ReleaseKey(bindings[i].Key);
            if (bindings[i].AlternateKey != 0) host.Player.ReleaseKey(bindings[i].AlternateKey);
        }
        Release(host, MachineJoints.Excavator);
        Release(host, MachineJoints.TowerCrane);
        Release(host, MachineJoints.MobileCrane);
        host.Player.ReleasePointer();
    }

    static void Release(GameHost host, IReadOnlyList<MachineJoint> joints)
    {
        for (int i = 0; i < joints.Count; i++) host.Player.Release(joints[i].Axis);
    }
}
