using Raylib_cs;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Desktop.World;

/// <summary>
/// Pictures of the texts an interface element shows, for visuals that wear one (a number plate
/// with the player's name). They are drawn by the interface's own font, so a letter the font lacks
/// is the box a label draws.
/// </summary>
internal interface ILabelPictures
{
    /// <summary>Draws the element's text again if it changed; true when it drew (and so left the canvas as the target).</summary>
    bool Update(RuntimeObject label);

    /// <summary>The picture of the element's text as last drawn.</summary>
    Texture2D PictureOf(RuntimeObject label);

    /// <summary>Lets go of every picture: their elements went with their scene.</summary>
    void Forget();
}
