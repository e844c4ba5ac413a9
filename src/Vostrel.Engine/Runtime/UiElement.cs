using Vostrel.Engine.Content;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>The on-screen part of an object: a panel, text, button, input field or picture.</summary>
public sealed class UiElement
{
    private readonly List<Action> _extraListeners = [];

    internal UiElement(RuntimeObject owner, UiDefinition definition)
    {
        Owner = owner;
        Definition = definition;
        Text = definition.Text;
        Label = new RuntimeLabel(this);
        Button = new RuntimeButton(this);
        Image = new RuntimeImage();
    }

    public RuntimeObject Owner { get; }
    public UiDefinition Definition { get; }
    public UiKind Kind => Definition.Kind;
    public string Text { get; set; }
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
