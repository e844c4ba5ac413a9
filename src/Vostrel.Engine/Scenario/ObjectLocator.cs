/*
 * Turns the references written in scenario lines into live objects, texts and script carriers of
 * one scene. Object and Text both try the SCRIPT.FIELD form through TryField, which reads the
 * field from the carrier FirstActiveCarrier picks. Nothing is cached, so each call sees the scene
 * as it stands then. A reference that cannot be resolved ends in a ScenarioFailure, not a null.
 */
using Vostrel.Engine.Content;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Engine.Scenario;

/// <summary>
/// Finds what a scenario line names: an object by path or unique name, tag:TAG (the first shown
/// object with that tag), or SCRIPT.FIELD, the object or text a field of the first shown carrier
/// of SCRIPT refers to.
/// </summary>
public sealed class ObjectLocator(RuntimeScene scene, IScriptCatalogue scripts)
{
    public RuntimeObject Object(string reference)
    {
        if (TagReference.IsTag(reference, out var tag))
        {
            return scene.Index.Tagged(tag).FirstShown
                   ?? throw new ScenarioFailure($"no shown object tagged {tag} in scene {scene.Name}");
        }

        // A dotted reference whose first part is no known script falls through to the path and
        // name lookups.
        if (TryField(reference, out var value))
        {
            return value switch
            {
                RuntimeObject obj => obj,
                TextLabel label => OwnerOf(label) ?? throw new ScenarioFailure($"{reference} refers to no object"),
                _ => throw new ScenarioFailure($"{reference} is not an object reference"),
            };
        }

        var exact = scene.Find(reference);
        if (exact != null)
        {
            return exact;
        }

        // Reached only when the path lookup finds nothing, so an ambiguous name fails here with
        // its count instead of silently picking one.
        var named = scene.Index.Named(reference);
        return named.Length switch
        {
            1 => named[0],
            0 => throw new ScenarioFailure($"no object '{reference}' in scene {scene.Name}"),
            _ => throw new ScenarioFailure($"'{reference}' names {named.Length} objects in scene {scene.Name}; use its path"),
        };
    }

    public string Text(string reference)
    {
        if (TryField(reference, out var value))
        {
            switch (value)
            {
                case TextLabel label:
                    return TextOf(label, reference);
                case string text:
                    return text;
            }
        }

        // A field holding an object rather than a label or string also lands here; Object resolves
        // the reference again and the text comes from that object's element.
        var obj = Object(reference);
        return obj.Ui?.Text ?? throw new ScenarioFailure($"{reference} shows no text");
    }

    public ScriptInstance FirstActiveCarrier(string script) =>
        scene.Scripts.FirstOrDefault(s => s.Name == script && s.Owner.activeInHierarchy)
        ?? throw new ScenarioFailure($"no shown object in scene {scene.Name} carries {script}");

    /// <summary>
    /// False means only that the reference does not have this form. Once the part before the first
    /// dot names a script, a missing carrier or field throws. "Car.speed" splits at 3 into "Car"
    /// and "speed"; no dot (-1) or a leading dot (0) gives false.
    /// </summary>
    private bool TryField(string reference, out object? value)
    {
        value = null;
        var dot = reference.IndexOf('.');
        if (dot <= 0 || scripts.Find(reference[..dot]) == null)
        {
            return false;
        }

        var carrier = FirstActiveCarrier(reference[..dot]);
        var fieldName = reference[(dot + 1)..];
        var field = carrier.Shape.Fields.GetValueOrDefault(fieldName)
                    ?? throw new ScenarioFailure($"{reference[..dot]} has no field {fieldName}");
        try
        {
            value = field.Get(carrier.Script);
            // Touching an unset reference's name shows whether it is set at all.
            if (value is SceneObject obj and not RuntimeObject)
            {
                _ = obj.name;
            }
        }
        catch (MissingReference e)
        {
            throw new ScenarioFailure(e.Message);
        }

        return true;
    }

    /// <summary>
    /// Null when no object in the scene has this label on its element.
    /// </summary>
    private RuntimeObject? OwnerOf(TextLabel label) => scene.Objects.FirstOrDefault(o => o.Ui?.Label == label);

    private string TextOf(TextLabel label, string reference)
    {
        try
        {
            return label.text;
        }
        catch (MissingReference)
        {
            throw new ScenarioFailure($"{reference} is not set in the scene");
        }
    }
}
