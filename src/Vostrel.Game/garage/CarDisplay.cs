using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Garage;

/// <summary>
/// What the two car selectors share: the thirty select operations, which only write the chosen
/// identifier, and the display pass that shows the chosen car and hides every other.
/// </summary>
public abstract class CarDisplay : StoreScript
{
    public string CARSELECTED = "";
    public readonly NamedObjects models = new(CarTable.All.Select(c => c.Model));
    public readonly NamedObjects infos = new(CarTable.All.Select(c => c.Info));
    public readonly NamedObjects specialModels = new(CarTable.All.Select(c => c.SpecialModel));
    public readonly OperationSet selects;

    protected CarDisplay()
    {
        selects = new OperationSet(Selections.Select(s =>
            new KeyValuePair<string, Action>(s.Select, () => Select(s.Identifier))));
    }

    /// <summary>Every select operation with the identifier it writes: the regular cars, then the special ones.</summary>
    public static IEnumerable<(string Select, string Identifier)> Selections =>
        CarTable.All.Select(c => (c.Select, c.Identifier)).Concat(CarTable.All.Select(c => (c.SpecialSelect, c.SpecialIdentifier)));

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
        store.Write(StoreKeys.CarSelected, identifier);
    }

    protected Kind DisplayPass()
    {
        CARSELECTED = store.Read(StoreKeys.CarSelected);
        var regular = CarTable.Find(CARSELECTED);
        if (regular != null)
        {
            models[regular.Model].SetActive(true);
            infos[regular.Info].SetActive(true);
            HideAllBut(models, regular.Model);
            HideAllBut(infos, regular.Info);
            HideAllBut(specialModels, null);
            return Kind.Regular;
        }

        var special = CarTable.FindSpecial(CARSELECTED);
        if (special != null)
        {
            specialModels[special.SpecialModel].SetActive(true);
            HideAllBut(specialModels, special.SpecialModel);
            HideAllBut(models, null);
            HideAllBut(infos, null);
            return Kind.Special;
        }

        return Kind.Unlisted;
    }

    private static void HideAllBut(NamedObjects objects, string? kept)
    {
        // Indexed: a foreach over the list's interface would allocate on every frame.
        var names = objects.Names;
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] != kept)
            {
                objects[names[i]].SetActive(false);
            }
        }
    }
}
