/*
 * Checks that ScriptShape.Of goes by the class behind an entry and not by the entry's name. Both
 * entries are called "switch", so a shape remembered by name alone would give Gate the fields of
 * Lamp.
 */
using Vostrel.Engine.Scripting;
using Vostrel.Host;

namespace Vostrel.Engine.Tests.Scripting;

public class ScriptShapeTests
{
    private sealed class Lamp : SceneScript
    {
        public bool Lit = true;
    }

    private sealed class Gate : SceneScript
    {
        public float Width = 2f;

        public void Open() { }
    }

    [Fact]
    public void Two_catalogues_may_use_one_name_for_different_scripts()
    {
        var lamp = new ScriptEntry("switch", typeof(Lamp), () => new Lamp(), []);
        var gate = new ScriptEntry("switch", typeof(Gate), () => new Gate(), []);

        Assert.Equal(["Lit"], ScriptShape.Of(lamp).Fields.Keys);
        Assert.Equal(["Width"], ScriptShape.Of(gate).Fields.Keys);
        Assert.Contains("Open", ScriptShape.Of(gate).Operations.Keys);
    }
}
