using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Desktop.Window;

/// <summary>
/// Tells whether a scene's interface would be drawn as it was in the last frame: the same elements
/// shown, with the same texts and pictures, and the same button under the pointer. Texts kept from
/// frame to frame are the same strings, so a frame costs a comparison per element.
/// </summary>
internal sealed class InterfaceChanges
{
    private RuntimeScene? _scene;
    private bool[] _shown = [];
    private string?[] _texts = [];
    private ImageData?[] _images = [];
    private RuntimeObject? _hovered;

    /// <summary>
    /// Whether anything drawn differs from the last call; a field being typed in always counts as a
    /// change, since its caret blinks and moves.
    /// </summary>
    public bool Changed(RuntimeScene scene, RuntimeObject? hovered, RuntimeObject? focused)
    {
        var elements = scene.Index.UiDrawOrder;
        var changed = scene != _scene || hovered != _hovered || focused != null;
        if (scene != _scene)
        {
            _scene = scene;
            _shown = new bool[elements.Length];
            _texts = new string?[elements.Length];
            _images = new ImageData?[elements.Length];
        }

        _hovered = hovered;
        for (var i = 0; i < elements.Length; i++)
        {
            var obj = elements[i];
            var shown = obj.activeInHierarchy;
            var text = shown ? obj.Ui?.Text : null;
            var image = shown ? obj.Ui?.Image.image : null;
            if (shown != _shown[i] || !ReferenceEquals(text, _texts[i]) || !ReferenceEquals(image, _images[i]))
            {
                changed = true;
                (_shown[i], _texts[i], _images[i]) = (shown, text, image);
            }
        }

        return changed;
    }

    /// <summary>Forgets the last frame, so the next call counts as a change.</summary>
    public void Forget() => _scene = null;
}
