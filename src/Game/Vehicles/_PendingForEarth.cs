// TEMPORARY stand-ins so the earth-moving vehicles compile before the mission and trailer
// classes land in main. Only the members the bulldozer, excavator and loader call are
// here. Delete this file as soon as main has the real classes (on conflicts, take the real ones).
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Game.Mission
{
    /// <summary>TEMPORARY stand-in for the mission briefing.</summary>
    public sealed class MissionAI : Behaviour
    {
        /// <summary>The briefing's task text.</summary>
        public Text txtStory = null!;

        /// <summary>Opens the briefing 0.2 s later.</summary>
        public void ShowBriefening() { }
    }

    /// <summary>TEMPORARY stand-in for the task progress counter.</summary>
    public sealed class ProgressBar : Behaviour
    {
        /// <summary>Task units reported so far.</summary>
        public int currCount;

        /// <summary>Counts one task unit.</summary>
        public void Progress(int completeValue) => currCount++;
    }

    /// <summary>TEMPORARY stand-in for the automatic door.</summary>
    public sealed class AutomaticDoor : Behaviour
    {
        /// <summary>Opens the door.</summary>
        public void OpenDo0r() { }

        /// <summary>Asks the door to close later.</summary>
        public void CloseNow() { }
    }
}

namespace Sitework.Game.Vehicles
{
    /// <summary>TEMPORARY stand-in for the trailer's ramp and hand-over.</summary>
    public sealed class TrailerPath : Behaviour
    {
        /// <summary>Closes the ramp and hands the excavator over to the trailer truck.</summary>
        public void CloseDoor() { }
    }
}
