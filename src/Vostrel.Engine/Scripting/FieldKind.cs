namespace Vostrel.Engine.Scripting;

/// <summary>What a scene may put into a script field.</summary>
public enum FieldKind
{
    Text,
    Number,
    Whole,
    Truth,
    Vector,

    /// <summary>A number kept in double precision.</summary>
    Precise,
    Object,
    Label,
    Button,
    Image,

    /// <summary>Another script of the scene, named by the object that carries it.</summary>
    Script,
}

public static class FieldKinds
{
    public static bool IsReference(this FieldKind kind) => kind >= FieldKind.Object;

    public static string Describe(this FieldKind kind) => kind switch
    {
        FieldKind.Text => "a text",
        FieldKind.Number => "a number",
        FieldKind.Whole => "a whole number",
        FieldKind.Truth => "true or false",
        FieldKind.Vector => "a list of 3 numbers",
        FieldKind.Precise => "a number",
        FieldKind.Object => "an object name or path",
        FieldKind.Label => "the name or path of an object with a text",
        FieldKind.Button => "the name or path of a button",
        FieldKind.Image => "the name or path of an image",
        FieldKind.Script => "the name or path of an object carrying the script",
        _ => kind.ToString(),
    };
}
