using Sitework.Platform.Scene;

namespace Sitework.Game.Vehicles;

/// <summary>
/// The operator-input relay: it turns the ten machine sticks into joint states of the excavator, the tower crane
/// and the mobile crane. Truncation toward zero means a joint moves only at full deflection; all ten are written
/// every physics step, whichever machine the player operates.
/// </summary>
/// <remarks>
/// Read in the physics steps that move the joints, so a stick works the joints in the step after it moved at any
/// frame rate; read once a frame after the steps, it would act a whole frame late, and at a low frame rate a joint
/// would run on past where the player let go.
/// </remarks>
public sealed class FreakManager : Behaviour
{
    /// <summary>The excavator whose four joint states are written.</summary>
    public ExcavatorControl? excavator;
    /// <summary>The tower crane whose two joint states are written.</summary>
    public CranController? Crane;
    /// <summary>The mobile crane whose four joint states are written.</summary>
    public MobileTowerCrane? mobilerTowerCrane;

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        // A level without one of the machines simply leaves its reference empty.
        if (excavator != null)
        {
            excavator.StateBody = Joint("ExcvatorHor");
            excavator.StateLBow = Joint("ExcvatorVer");
            excavator.StateArm = Joint("ArmHandVer");
            excavator.StateHand = Joint("ArmHandHor");
        }
        if (Crane != null)
        {
            Crane.StateRotatPart = Joint("SCranRotateHor");
            Crane.StateScroll = Joint("SCranRotateVer");
        }
        if (mobilerTowerCrane != null)
        {
            mobilerTowerCrane.StateBody = Joint("MobilerCranRH");
            mobilerTowerCrane.StateLBow = Joint("MobilerCraneRV");
            mobilerTowerCrane.StateExtexShrink = Joint("MobilerCraneLH");
            mobilerTowerCrane.DownUpStat = Joint("MobilerCraneLV");
        }
    }

    int Joint(string axis) => (int)Host.Input.GetAxis(axis);
}
