using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// Shows the label of the level in use; any text that is not a known level shows HIGH, and so does
/// a first start with no level chosen yet, which drives as HIGH does (shadows, no level asked of the screen).
/// </summary>
public sealed class LevelLabels : StoreScript
{
    public SceneObject graphiclabelLOW = Unset.AnyObject;
    public SceneObject graphiclabelNORMAL = Unset.AnyObject;
    public SceneObject graphiclabelHIGH = Unset.AnyObject;
    public SceneObject graphiclabelULTRA = Unset.AnyObject;
    public string graphics = "";

    public override void onTick()
    {
        if (!store.Exists(StoreKeys.Graphics))
        {
            ShownByKey.Show([graphiclabelLOW, graphiclabelNORMAL, graphiclabelHIGH, graphiclabelULTRA], LevelIndex(GraphicsLevels.High));
            return;
        }

        graphics = ShownByKey.Show(store, StoreKeys.Graphics, static text => LevelIndex(GraphicsLevels.Parse(text) ?? GraphicsLevels.High),
            [graphiclabelLOW, graphiclabelNORMAL, graphiclabelHIGH, graphiclabelULTRA]);
    }

    private static int LevelIndex(GraphicsLevel level)
    {
        for (var i = 0; i < GraphicsLevels.All.Count; i++)
        {
            if (GraphicsLevels.All[i] == level)
            {
                return i;
            }
        }

        return -1;
    }
}
