namespace Sitework.Content.Guidance;

/// <summary>
/// How the task texts the machines' scripts write read on screen. The scripts keep their own wording (it is what the
/// run's tools and tests follow); the briefing and the task strip show this one, which names the machine the player
/// works as it looks in the game and says which button to press. A text not in the table is shown as written.
/// </summary>
public static class TaskWording
{
    static readonly Dictionary<string, string> onScreen = new(StringComparer.Ordinal)
    {
        ["Drive excevator and park on the Trailer"] = "Drive the excavator up onto the trailer and park it there",
        ["Load gravel into Mixture"] = "Dig gravel with the excavator and load it into the dump truck",
        ["Go back and park the Loader"] = "Drive the dump truck back and park it",
        ["Press button to operate filling machinary"] = "Pour with the concrete pump: START PUMP unfolds its boom",
        ["Press button to fill area"] = "Press POUR to fill the area with concrete",
        ["Pick objects and place on the highlighted positions"] = "Lift each steel support with the mobile crane and set it on its highlighted spot",
        ["Pick roof and place on highlighted area"] = "Lift the roof with the tower crane and set it on the highlighted area",
        ["Fill the are with help of Mixture"] = "Fill the area with concrete from the mixer truck",
        ["Fill up the area"] = "Fill up the area with the bulldozer",
        ["Your Mixture is filling now. Please wait"] = "The mixer truck's drum is filling. Please wait",
        ["Drag the extra objects to the highlighted area"] = "Drag the leftover pieces onto the highlighted areas",
        ["Place modules now"] = "Now set the modules in place with the crane",
        ["Press button to go up"] = "Press the button to ride up",
    };

    /// <summary>What the player reads for a task text a script wrote.</summary>
    public static string Shown(string written) => onScreen.TryGetValue(written, out var shown) ? shown : written;
}
