/*
 * Builds placeholder scene objects, labels, buttons and images that fail when used, not when
 * created. Each factory method wraps a name in one of four private subclasses, whose members throw
 * with that name, and IsSet recognises the object and label kinds by type. NamedObjects fills its
 * table with such objects until the scene sets each name. Even reading a flag throws, so code that
 * can do without a reference has to ask IsSet first.
 */
using System.Numerics;

namespace Vostrel.Host;

/// <summary>
/// Stand-ins for references a scene leaves unset. Using one ends the calling entry with a
/// <see cref="MissingReference"/> that names the field, as a missing reference does in the engine.
/// </summary>
public static class Unset
{
    /// <summary>
    /// The text given here starts the later message: Object("finish") is harmless, but reading its
    /// name throws "finish is not set in the scene".
    /// </summary>
    public static SceneObject Object(string what) => new UnsetObject(what);
    public static TextLabel Label(string what) => new UnsetLabel(what);
    public static UiButton Button(string what) => new UnsetButton(what);
    public static ImageView Image(string what) => new UnsetImage(what);

    /// <summary>
    /// Shared instances for callers with no field name to give; the message then tells only the
    /// kind of reference, as in "object reference is not set in the scene".
    /// </summary>
    public static readonly SceneObject AnyObject = Object("object reference");
    public static readonly TextLabel AnyLabel = Label("text label reference");
    public static readonly UiButton AnyButton = Button("button reference");
    public static readonly ImageView AnyImage = Image("image reference");

    /// <summary>Whether the scene set this reference: for families whose scenes use only some members.</summary>
    public static bool IsSet(SceneObject obj) => obj is not UnsetObject;

    /// <summary>
    /// Looks at the type alone and touches no member, so asking never throws; a null label is not
    /// an UnsetLabel and counts as set.
    /// </summary>
    public static bool IsSet(TextLabel label) => label is not UnsetLabel;

    /// <summary>
    /// A new abstract member on SceneObject needs a throwing override here as well, or this class
    /// no longer compiles.
    /// </summary>
    private sealed class UnsetObject(string what) : SceneObject
    {
        public override string name => throw new MissingReference(what);
        public override string tag => throw new MissingReference(what);
        public override bool activeSelf => throw new MissingReference(what);
        public override bool activeInHierarchy => throw new MissingReference(what);
        public override void SetActive(bool active) => throw new MissingReference(what);

        /// <summary>
        /// Writing throws just as reading does, so a value assigned to an unset object is not
        /// silently lost.
        /// </summary>
        public override Vector3 position
        {
            get => throw new MissingReference(what);
            set => throw new MissingReference(what);
        }

        public override Vector3 worldPosition
        {
            get => throw new MissingReference(what);
            set => throw new MissingReference(what);
        }

        public override Vector3 worldForward => throw new MissingReference(what);

        public override Vector3 rotation
        {
            get => throw new MissingReference(what);
            set => throw new MissingReference(what);
        }

        public override void Rotate(Vector3 eulerDegrees) => throw new MissingReference(what);

        public override ImageData? mainTexture
        {
            get => throw new MissingReference(what);
            set => throw new MissingReference(what);
        }
    }

    private sealed class UnsetLabel(string what) : TextLabel
    {
        public override string text
        {
            get => throw new MissingReference(what);
            set => throw new MissingReference(what);
        }
    }

    private sealed class UnsetButton(string what) : UiButton
    {
        public override void AddClickListener(Action listener) => throw new MissingReference(what);
    }

    private sealed class UnsetImage(string what) : ImageView
    {
        public override ImageData? image
        {
            get => throw new MissingReference(what);
            set => throw new MissingReference(what);
        }
    }
}
