using System.Text.Json.Nodes;
using Vostrel.Engine.Scripting;
using Vostrel.Host;

namespace Vostrel.Engine.Content;

/// <summary>Reads an object's <c>ui</c> element and checks what its button's actions name.</summary>
internal sealed class UiReader(Func<string, ScriptEntry?> scripts, Func<string, bool> sceneExists, AuthoredTexts texts)
{
    public const float CanvasWidth = 1280f;

    /// <summary>The highest layer an element may name; a handful is all a screen needs.</summary>
    public const int TopLayer = 9;

    private static readonly HashSet<string> Properties =
        ["type", "rect", "text", "string", "args", "size", "color", "textColor", "align", "onClick", "layer"];

    /// <summary>Whether the scenes are laid out mirrored, for a language that reads from the right.</summary>
    public bool Mirrored => texts.RightToLeft;

    /// <summary>
    /// Reads the element; <paramref name="parentWidth"/> is the width of the element its rectangle
    /// lies in, <paramref name="parentLayer"/> the layer the elements above it are drawn in.
    /// </summary>
    public UiDefinition Read(JsonValues values, JsonNode node, RawObject raw, ObjectIndex index, float parentWidth, int parentLayer)
    {
        var ui = values.Object(node, "ui");
        foreach (var property in ui)
        {
            if (!Properties.Contains(property.Key))
            {
                throw values.Error("ui." + property.Key, "unknown ui property");
            }
        }

        var kind = JsonValues.Enum<UiKind>(values, ui["type"], "ui.type");
        var r = ui["rect"] is { } rect ? values.Numbers(rect, "ui.rect", 4) : [0, 0, 1280, 720];
        if (r[2] < 0 || r[3] < 0)
        {
            throw values.Error("ui.rect", "width and height must not be negative");
        }

        var actions = new List<ButtonAction>();
        if (ui["onClick"] is { } onClick)
        {
            if (kind != UiKind.Button)
            {
                throw values.Error("ui.onClick", "only a button has click actions");
            }

            if (onClick is not JsonArray list)
            {
                throw values.Error("ui.onClick", "expected a list of actions");
            }

            actions.AddRange(list.Select((a, i) => Action(values, values.Text(a, $"ui.onClick[{i}]"), $"ui.onClick[{i}]", raw, index)));
        }

        var alignment = ui["align"] is { } align ? JsonValues.Enum<TextAlign>(values, align, "ui.align") : TextAlign.Center;
        var definition = new UiDefinition(
            kind,
            new UiRect(r[0], r[1], r[2], r[3]),
            Text(values, ui),
            ui["size"] is { } size ? values.Number(size, "ui.size") : 28f,
            ui["color"] is { } color ? values.Color(color, "ui.color") : null,
            ui["textColor"] is { } textColor ? values.Color(textColor, "ui.textColor") : new UiColor(240, 240, 240, 255),
            alignment,
            actions,
            ui["string"] is { } entry ? values.Text(entry, "ui.string") : null,
            Layer(values, ui, parentLayer));
        return Mirrored ? MirroredLayout.Of(definition, parentWidth) : definition;
    }

    /// <summary>
    /// The element's layer: a layer is drawn over every lower one whatever the scene order, so an
    /// overlay covers what a scene places after it. Under an element of a higher layer an element may
    /// go higher still, never lower: it would be drawn beneath the panel it lies on.
    /// </summary>
    private static int Layer(JsonValues values, JsonObject ui, int parentLayer)
    {
        if (ui["layer"] is not { } node)
        {
            return parentLayer;
        }

        var layer = values.Number(node, "ui.layer");
        if (layer is < 0 or > TopLayer || layer != MathF.Floor(layer))
        {
            throw values.Error("ui.layer", $"a layer is a whole number from 0 to {TopLayer}");
        }

        return layer >= parentLayer
            ? (int)layer
            : throw values.Error("ui.layer", $"layer {layer} lies under layer {parentLayer} of the element it is in");
    }

    /// <summary>A literal text as written, or the shaped text of the strings entry it names.</summary>
    private string Text(JsonValues values, JsonObject ui)
    {
        if (ui["string"] is not { } entry)
        {
            return ui["args"] != null
                ? throw values.Error("ui.args", "args fill the placeholders of a strings entry: name one with \"string\"")
                : ui["text"] is { } text ? values.Text(text, "ui.text") : "";
        }

        if (ui["text"] != null)
        {
            throw values.Error("ui.string", "give either a text or the strings entry that holds it, not both");
        }

        return texts.Resolve(values, values.Text(entry, "ui.string"), ui["args"], "ui.string");
    }

    private ButtonAction Action(JsonValues values, string action, string field, RawObject raw, ObjectIndex index)
    {
        var colon = action.IndexOf(':');
        if (colon > 0)
        {
            var verb = action[..colon];
            var target = action[(colon + 1)..];
            return verb switch
            {
                "show" => new ButtonAction(ButtonActionKind.Show, index.Resolve(target, raw.Path, field).Path),
                "hide" => new ButtonAction(ButtonActionKind.Hide, index.Resolve(target, raw.Path, field).Path),
                "scene" => sceneExists(target)
                    ? new ButtonAction(ButtonActionKind.Scene, target)
                    : throw values.Error(field, $"no scene named '{target}'"),
                _ => throw values.Error(field, $"'{verb}' is not an action: use SCRIPT.OPERATION, show:OBJECT, hide:OBJECT or scene:NAME"),
            };
        }

        var dot = action.IndexOf('.');
        if (dot <= 0)
        {
            throw values.Error(field, $"'{action}' is not an action: use SCRIPT.OPERATION, show:OBJECT, hide:OBJECT or scene:NAME");
        }

        var script = action[..dot];
        var operation = action[(dot + 1)..];
        var entry = scripts(script) ?? throw values.Error(field, $"no script named '{script}'");
        if (!ScriptShape.Of(entry).Operations.ContainsKey(operation))
        {
            throw values.Error(field, $"script '{script}' has no operation '{operation}'");
        }

        var carrier = index.FirstCarrierOf(script) ?? throw values.Error(field, $"no object in the scene carries '{script}'");
        return new ButtonAction(ButtonActionKind.Call, carrier.Path, script, operation);
    }
}
