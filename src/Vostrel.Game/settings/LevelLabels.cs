/*
 * Reads the stored graphics level on every tick and shows one of four labels, so a level stored by
 * another script appears here without any notice.
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>Shows the label of the current level; any text that is not a known level shows HIGH.</summary>
public sealed class LevelLabels : StoreScript
{
    public SceneObject graphiclabelLOW = Unset.AnyObject;
    public SceneObject graphiclabelNORMAL = Unset.AnyObject;
    public SceneObject graphiclabelHIGH = Unset.AnyObject;
    public SceneObject graphiclabelULTRA = Unset.AnyObject;
    public string graphics = "";

    public override void onTick()
    {
        graphics = store.Read(StoreKeys.Graphics);
        // Parse gives null for an unknown text; falling back to a level keeps exactly one label
        // showing.
        var level = GraphicsLevels.Parse(graphics) ?? GraphicsLevels.High;
        graphiclabelLOW.SetActive(level == GraphicsLevels.Lowest);
        graphiclabelNORMAL.SetActive(level == GraphicsLevels.Normal);
        graphiclabelHIGH.SetActive(level == GraphicsLevels.High);
        graphiclabelULTRA.SetActive(level == GraphicsLevels.Ultra);
    }
}
