/*
 * Pins the values that tweens have written after a known number of frames. A typical test creates
 * an object in the active scene of a headless host, starts a tween, steps it with StepFrames and
 * compares the result with a figure worked out by hand. Where Ease.Linear is set, that figure is
 * simply the elapsed share of the way. Rotations go through AngleBetween or AngleDegrees, because
 * one rotation can be read as different numbers.
 */
using System.Numerics;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;
using Sitework.Platform.UI;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests;

/// <summary>What tweens write: curves, rotations, loops, clocks, relative and zero-length tweens, UI values.</summary>
public class TweenTests
{
    /// <summary>
    /// A quarter is exact in binary, so frames add up to 0.5 s and 1 s without rounding error and
    /// some checks can compare with no tolerance.
    /// </summary>
    const float Quarter = 0.25f;

    /// <summary>
    /// OutExpo at 0.5 is 1 - 2^-5 = 0.96875. The rows at 0 and 1 pin the ends, where the plain
    /// exponential formula would miss slightly: 1 - 2^-10 is about 0.99902, not 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutExpo, 1f, 1f)]
    [InlineData(Ease.InExpo, 0f, 0f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.OutBack, 0f, 0f)]
    public void Easing_curves_give_their_textbook_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void A_move_without_an_ease_follows_out_quad_and_lands_exactly()
    {
        using var host = TestHost.Start();
        var cube = host.Scenes.Active!.CreateObject("Cube");
        cube.Transform.DoMove(new Vector3(8, 4, -2), 1f);

        host.StepFrames(2, Quarter);
        // Out-quad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and 0.75 of (8, 4, -2) is (6, 3, -1.5).
        Assert.Equal(new Vector3(6, 3, -1.5f), cube.Transform.Position);
        host.StepFrames(2, Quarter);
        Assert.Equal(new Vector3(8, 4, -2), cube.Transform.Position);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Single_axis_moves_change_only_their_axis(int axis, bool world)
    {
        using var host = TestHost.Start();
        var parent = host.Scenes.Active!.CreateObject("Pile");
        parent.Transform.Position = new Vector3(1, 10, -4);
        // The parent's quarter turn makes world and local axes differ, so a move that works in the
        // wrong space changes another axis and fails.
        parent.Transform.LocalRotation = Euler.ToQuaternion(0, 90, 0);
        var child = host.Scenes.Active.CreateObject("Sand", parent.Transform).Transform;
        child.LocalPosition = new Vector3(2, 3, 4);
        var before = world ? child.Position : child.LocalPosition;

        Func<float, float, Tween> move = (axis, world) switch
        {
            (0, true) => child.DoMoveX,
            (1, true) => child.DoMoveY,
            (2, true) => child.DoMoveZ,
            (0, false) => child.DoLocalMoveX,
            (1, false) => child.DoLocalMoveY,
            _ => child.DoLocalMoveZ,
        };
        move(-7f, 1f);
        host.StepFrames(5, Quarter);

        var after = world ? child.Position : child.LocalPosition;
        for (int i = 0; i < 3; i++) Assert.Equal(i == axis ? -7f : before[i], after[i], 4);
    }

    /// <summary>
    /// midY is the angle halfway along the shorter arc: 350 to 10 goes up 20 degrees through 0, and
    /// 0 to 270 goes down 90 degrees, so it passes -45 rather than 135.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f, false)]
    [InlineData(10f, 350f, 0f, false)]
    [InlineData(0f, 270f, -45f, false)]
    [InlineData(350f, 10f, 0f, true)]
    [InlineData(170f, 190f, 180f, true)]
    public void Rotations_take_the_shortest_way(float fromY, float toY, float midY, bool world)
    {
        using var host = TestHost.Start();
        var parent = host.Scenes.Active!.CreateObject("Turntable");
        parent.Transform.LocalRotation = Euler.ToQuaternion(0, 40, 0);
        var arm = host.Scenes.Active.CreateObject("Arm", parent.Transform).Transform;
        if (world) arm.EulerAngles = new Vector3(0, fromY, 0);
        else arm.LocalEulerAngles = new Vector3(0, fromY, 0);

        var tween = world ? arm.DoRotate(new Vector3(0, toY, 0), 1f) : arm.DoLocalRotate(new Vector3(0, toY, 0), 1f);
        tween.SetEase(Ease.Linear);
        host.StepFrames(2, Quarter);

        float y = world ? arm.EulerAngles.Y : arm.LocalEulerAngles.Y;
        Assert.Equal(0f, AngleBetween(y, midY), 2);
        host.StepFrames(2, Quarter);
        float end = world ? arm.EulerAngles.Y : arm.LocalEulerAngles.Y;
        Assert.Equal(0f, AngleBetween(end, toY), 2);
    }

    [Fact]
    public void A_real_time_tween_runs_at_time_scale_zero_while_a_game_time_tween_waits()
    {
        using var host = TestHost.Start();
        var menu = host.Scenes.Active!.CreateObject("PauseMenu").Transform;
        var truck = host.Scenes.Active.CreateObject("Truck").Transform;
        menu.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetRealtime();
        truck.DoLocalMoveX(10f, 1f).SetEase(Ease.Linear);

        host.Clock.TimeScale = 0f;
        host.StepFrames(2, Quarter);
        Assert.Equal(5f, menu.LocalPosition.X, 4);
        Assert.Equal(0f, truck.LocalPosition.X);
        host.StepFrames(3, Quarter);
        Assert.Equal(10f, menu.LocalPosition.X);
        Assert.Equal(0f, truck.LocalPosition.X);

        host.Clock.TimeScale = 1f;
        host.StepFrames(2, Quarter);
        // The truck is halfway after 0.5 s of running time, so the frozen 1.25 s are not caught
        // up.
        Assert.Equal(5f, truck.LocalPosition.X, 4);
    }

    /// <summary>
    /// At 1.25 s the second round is a quarter done: Restart gives 2.5, Yoyo 10 - 2.5 = 7.5,
    /// Incremental 10 + 2.5 = 12.5. Yoyo ends at 0 after an even number of rounds and at 10 after
    /// an odd one.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 2.5f, 10f)]
    [InlineData(2, LoopType.Yoyo, 7.5f, 0f)]
    [InlineData(3, LoopType.Yoyo, 7.5f, 10f)]
    [InlineData(2, LoopType.Incremental, 12.5f, 20f)]
    public void Loops_restart_turn_back_or_carry_on(int loops, LoopType type, float atOneAndAQuarter, float atEnd)
    {
        using var host = TestHost.Start();
        var bob = host.Scenes.Active!.CreateObject("Arrow").Transform;
        int completions = 0;
        bob.DoLocalMoveY(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        host.StepFrames(5, Quarter);
        Assert.Equal(atOneAndAQuarter, bob.LocalPosition.Y, 4);
        Assert.Equal(0, completions);

        host.StepFrames(4 * loops, Quarter);
        Assert.Equal(atEnd, bob.LocalPosition.Y, 4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_loop_keeps_going_until_killed()
    {
        using var host = TestHost.Start();
        var area = host.Scenes.Active!.CreateObject("Area").Transform;
        var pulse = area.DoScale(2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        host.StepFrames(41, Quarter); // 10.25 s: the 21st round, going back down
        Assert.True(pulse.IsActive);
        // 10.25 s is 20.5 rounds of 0.5 s, and the middle between 1 and 2 is 1.5 in either
        // direction.
        Assert.Equal(new Vector3(1.5f), area.LocalScale);

        pulse.Kill();
        host.StepFrames(2, Quarter);
        Assert.Equal(new Vector3(1.5f), area.LocalScale);
        Assert.False(pulse.IsActive);
    }

    [Fact]
    public void A_relative_move_after_a_delay_is_an_offset_from_where_it_started()
    {
        using var host = TestHost.Start();
        var strip = host.Scenes.Active!.CreateObject("LevelPart").Transform;
        strip.LocalPosition = new Vector3(-300, 0, 0);
        strip.DoLocalMoveX(-1000f, 1f).SetEase(Ease.OutExpo).SetRelative().SetDelay(0.5f);

        host.StepFrames(1, Quarter);
        Assert.Equal(-300f, strip.LocalPosition.X);
        host.StepFrames(4, Quarter); // 0.75 s into the move
        // The target counts as an offset: -300 plus the eased share of -1000, about -1294.5 here.
        Assert.Equal(-300f - 1000f * Easing.Evaluate(Ease.OutExpo, 0.75f), strip.LocalPosition.X, 3);
        host.StepFrames(2, Quarter);
        Assert.Equal(-1300f, strip.LocalPosition.X);
    }

    [Fact]
    public void A_zero_length_tween_sets_its_value_and_completes_at_once()
    {
        using var host = TestHost.Start();
        var hand = host.Scenes.Active!.CreateObject("Hand").Transform;
        hand.LocalPosition = new Vector3(288, 5, 0);
        int completions = 0;

        // OnComplete is attached after the move has been made, yet it must still run, and before
        // any frame is stepped.
        var snap = hand.DoLocalMoveX(-827.8f, 0f).OnComplete(() => completions++);

        Assert.Equal(new Vector3(-827.8f, 5, 0), hand.LocalPosition);
        Assert.Equal(1, completions);
        Assert.False(snap.IsActive);
        // SetRelative follows the call and still counts from where the hand was: 5 + 2 = 7, not 2.
        hand.DoLocalMoveY(2f, 0f).SetRelative();
        Assert.Equal(7f, hand.LocalPosition.Y);
        host.StepFrames(3, Quarter);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_rotation_shake_swings_within_its_strength_and_ends_where_it_started()
    {
        using var host = TestHost.Start();
        var piece = host.Scenes.Active!.CreateObject("Placed").Transform;
        var start = Euler.ToQuaternion(0, 45, 0);
        piece.LocalRotation = start;
        piece.DoShakeRotation(0.5f, 10f, 10, 30f);

        float widest = 0f;
        // 29 frames are about 0.48 s, so the swing is measured while the 0.5 s shake still runs;
        // three more frames pass its end.
        for (int i = 0; i < 29; i++)
        {
            host.Step(1 / 60f);
            widest = MathF.Max(widest, AngleDegrees(start, piece.LocalRotation));
        }
        // Swings of 10 degrees on three axes at once combine to about 17.3, hence the square root;
        // the lower bound rules out a shake that hardly moves.
        Assert.InRange(widest, 3f, 10f * MathF.Sqrt(3f));
        host.StepFrames(3, 1 / 60f);
        Assert.Equal(0f, AngleDegrees(start, piece.LocalRotation), 3);
    }

    [Fact]
    public void Ui_tweens_move_the_anchored_position_and_keep_the_fill_amount_within_bounds()
    {
        using var host = TestHost.Start();
        var bar = host.Scenes.Active!.CreateObject("Fill");
        var image = bar.AddComponent<Image>();
        var rect = bar.AddComponent<RectTransform>();
        image.FillAmount = 0.5f;
        rect.AnchoredPosition = new Vector2(10, 20);

        // The target 1.4 lies above a full bar and OutBack overshoots as well, so the fill must be
        // held at 1.
        image.DoFillAmount(1.4f, 1f).SetEase(Ease.OutBack);
        rect.DoAnchorPos(new Vector2(110, -80), 1f).SetEase(Ease.Linear);
        var fills = new List<float>();
        for (int i = 0; i < 70; i++)
        {
            host.Step(1 / 60f);
            fills.Add(image.FillAmount);
            // After 30 frames, 0.5 s, the linear move is halfway: (10 + 110) / 2 = 60 and (20 -
            // 80) / 2 = -30. The tolerance covers the rounding of 1/60 s steps.
            if (i == 29) Assert.True(Vector2.Distance(new Vector2(60, -30), rect.AnchoredPosition) < 1e-3f);
        }

        Assert.All(fills, f => Assert.InRange(f, 0.5f, 1f));
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(new Vector2(110, -80), rect.AnchoredPosition);
    }

    /// <summary>
    /// The difference is wrapped before it is signed, so 315 against -45 gives 360, then 0, and
    /// equal directions compare as equal.
    /// </summary>
    static float AngleBetween(float degrees, float expected) => Euler.Signed(Euler.Wrap360(degrees - expected));

    /// <summary>
    /// The dot of two unit quaternions is the cosine of half the angle, hence the factor 2. Abs
    /// treats q and -q as the same rotation, and Min keeps a dot rounded above 1 from making Acos
    /// return NaN.
    /// </summary>
    static float AngleDegrees(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
