using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Engine.SceneModel;

/// <summary>The on-screen part of an object: a panel, text, button, input field or picture.</summary>
public sealed class UiElement
{
    private readonly List<Action> _extraListeners = [];
    private string _text;

    internal UiElement(RuntimeObject owner, UiDefinition definition)
    {
        Owner = owner;
        Definition = definition;
        _text = definition.Text;
        Typed = definition.Text;
        Caret = Typed.Length;
        Label = new RuntimeLabel(this);
        Button = new RuntimeButton(this);
        Image = new RuntimeImage();
    }

    public RuntimeObject Owner { get; }
    public UiDefinition Definition { get; }
    public UiKind Kind => Definition.Kind;
    /// <summary>What the element shows, ready to draw; for an input field, what it delivers to scripts.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            Typed = value;
            Caret = value.Length;
        }
    }

    /// <summary>An input field's text in logical order, as it was typed; edits work on it.</summary>
    public string Typed { get; private set; }

    /// <summary>Where in <see cref="Typed"/> the next character goes, in 16-bit units.</summary>
    public int Caret { get; private set; }
    public TextLabel Label { get; }
    public UiButton Button { get; }
    public RuntimeImage Image { get; }

    /// <summary>Operations scripts registered on this button at run time, after the authored ones.</summary>
    public IReadOnlyList<Action> ExtraListeners => _extraListeners;

    /// <summary>The element's rectangle on the 1280×720 canvas; children are placed inside their parent's.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var rect = Definition.Rect;
            for (var parent = Owner.Parent; parent != null; parent = parent.Parent)
            {
                if (parent.Ui != null)
                {
                    var p = parent.Ui.Definition.Rect;
                    rect = rect with { X = rect.X + p.X, Y = rect.Y + p.Y };
                }
            }

            return rect;
        }
    }

    /// <summary>Puts an edit of the typed text in place, with what the field now shows.</summary>
    internal void Edited(string typed, int caret, string shown)
    {
        Typed = typed;
        Caret = caret;
        _text = shown;
    }

    private sealed class RuntimeLabel(UiElement element) : TextLabel
    {
        public override string text
        {
            get => element.Text;
            set => element.Text = value;
        }
    }

    private sealed class RuntimeButton(UiElement element) : UiButton
    {
        public override void AddClickListener(Action listener) => element._extraListeners.Add(listener);
    }
}

public sealed class RuntimeImage : ImageView
{
    public override ImageData? image { get; set; }
}
