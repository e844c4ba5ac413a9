using Vostrel.Game.Host;

namespace Vostrel.Game.Garage;

/// <summary>
/// What the two car selectors share: the thirty select operations, which only write the chosen
/// identifier, and the display pass that shows the chosen car and hides every other.
/// </summary>
public abstract class CarSelection : SceneScript
{
    public string CARSELECTED = "";
    public readonly NamedObjects models = new(CarCatalogue.Regular.Select(c => c.Model));
    public readonly NamedObjects infos = new(CarCatalogue.Regular.Select(c => c.Info));
    public readonly NamedObjects specialModels = new(CarCatalogue.Special.Select(c => c.Model));
    public readonly OperationSet selects;

    protected CarSelection()
    {
        selects = new OperationSet(CarCatalogue.Selections.Select(s =>
            new KeyValuePair<string, Action>(s.Select, () => Select(s.Identifier))));
    }

    /// <summary>What the pass found: a regular car, a special one, or an identifier no car has.</summary>
    protected enum Kind
    {
        Regular,
        Special,
        Unlisted,
    }

    private void Select(string identifier)
    {
        CARSELECTED = identifier;
        store.writeKey("CARSELECTED", identifier);
    }

    protected Kind DisplayPass()
    {
        CARSELECTED = store.readKey("CARSELECTED");
        var regular = CarCatalogue.Regular.FirstOrDefault(c => c.Identifier == CARSELECTED);
        if (regular != null)
        {
            models[regular.Model].SetActive(true);
            infos[regular.Info].SetActive(true);
            HideAllBut(models, regular.Model);
            HideAllBut(infos, regular.Info);
            HideAllBut(specialModels, null);
            return Kind.Regular;
        }

        var special = CarCatalogue.Special.FirstOrDefault(c => c.Identifier == CARSELECTED);
        if (special != null)
        {
            specialModels[special.Model].SetActive(true);
            HideAllBut(specialModels, special.Model);
            HideAllBut(models, null);
            HideAllBut(infos, null);
            return Kind.Special;
        }

        return Kind.Unlisted;
    }

    private static void HideAllBut(NamedObjects objects, string? kept)
    {
        foreach (var name in objects.Names)
        {
            if (name != kept)
            {
                objects[name].SetActive(false);
            }
        }
    }
}
