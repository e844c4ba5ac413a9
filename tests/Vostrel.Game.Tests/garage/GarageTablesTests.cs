/*
 * Compares the texts and positions on the main menu with values worked out afresh from the car and
 * part tables. EnglishMenu starts the menu with the same English strings that Fill uses for the
 * expected lines, so a difference points to the layout or the tables and not to the language.
 * Object names are built from table names, which makes those names part of what is tested. The
 * last two tests read screen rectangles instead of texts.
 */
using System.Globalization;
using Vostrel.Engine.Content;
using Vostrel.Game.Garage;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

/// <summary>
/// The menu lays out the garage from the car and part tables: every car's name line promises the
/// top speed it drives at, every car and part for sale shows its name and price in its list and
/// on its purchase panel, and every special car its mission.
/// </summary>
public class GarageTablesTests
{
    private static readonly StringsTable English = TestGame.Content.Strings("en");

    private static TestGame EnglishMenu() =>
        new TestGame(content: TestGame.Library(TestGame.Content.Folder, "en")).Start("firstmenu");

    /// <summary>
    /// Both entry and name are keys into the string table; the name's own text goes into the
    /// template. Replace leaves a template unchanged where a placeholder is absent, so one helper
    /// serves titles, prices and locked rows. Invariant formatting keeps the machine's culture out
    /// of the price.
    /// </summary>
    private static string Fill(string entry, string name, float price) => English.Texts[entry]
        .Replace("{NAME}", English.Texts[name], StringComparison.Ordinal)
        .Replace("{PRICE}", price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    [Fact]
    public void Every_car_s_name_line_promises_the_top_speed_the_car_table_drives_it_at()
    {
        var game = EnglishMenu();

        // The speed is converted from metres per second and rounded to a whole number. MathF.Round
        // takes exact halves to the even neighbour, 62.5 to 62 for example, so a menu that rounded
        // them upward could differ by one.
        Assert.All(CarTable.All, c => Assert.Equal(
            English.Texts["car.info"]
                .Replace("{NAME}", English.Texts[c.NameEntry], StringComparison.Ordinal)
                .Replace("{SPEED}", MathF.Round(c.Performance.TopSpeed * CarTable.KmhPerMetrePerSecond).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            game.Text(c.Info)));
    }

    [Fact]
    public void Every_car_for_sale_shows_its_name_and_price_in_the_garage_list_and_on_its_purchase_panel()
    {
        var game = EnglishMenu();

        // The list row is found by BoardName but the panel by the sale's Name, and the two
        // spellings need not agree.
        Assert.All(CarTable.OnBoard, c =>
        {
            Assert.Equal(Fill("shop.locked", c.Car.NameEntry, c.Sale.Price), game.Text(c.Sale.BoardName + "lockedbtn"));
            Assert.Equal(Fill("shop.buytitle", c.Car.NameEntry, c.Sale.Price), game.Text("panelkharid" + c.Sale.Name + "title"));
            Assert.Equal(Fill("shop.price", c.Car.NameEntry, c.Sale.Price), game.Text("panelkharid" + c.Sale.Name + "price"));
        });
    }

    [Fact]
    public void Every_part_for_sale_shows_its_name_and_price_in_the_parts_panel_and_on_its_purchase_panel()
    {
        var game = EnglishMenu();

        Assert.All(RewardPartTable.OnBoard, p =>
        {
            Assert.Equal(Fill("shop.locked", p.NameEntry, p.Price), game.Text(p.Name + "lockedbtn"));
            // The title of a part is its bare name, without a template or a price, unlike the
            // title of a car's panel.
            Assert.Equal(English.Texts[p.NameEntry], game.Text(p.Name + "title"));
            Assert.Equal(Fill("shop.price", p.NameEntry, p.Price), game.Text("panelkharid" + p.Name + "price"));
        });
    }

    [Fact]
    public void The_garage_list_stacks_the_cars_in_the_board_s_order_and_the_parts_fill_two_columns()
    {
        var game = EnglishMenu();

        var carRows = CarTable.OnBoard.Select(c => game.Object(c.Sale.BoardName + "lockedbtn").Ui!.ScreenRect.Y).ToList();
        // Zip pairs each row with the next and stops at the shorter sequence, so fourteen cars
        // give thirteen gaps. A difference of exactly 38 also proves the order, since a swapped
        // pair would give another or a negative gap.
        Assert.All(carRows.Zip(carRows.Skip(1)), pair => Assert.Equal(38, pair.Second - pair.First));

        var slots = RewardPartTable.OnBoard.Select(p => game.Object(p.Name + "lockedbtn").Ui!.ScreenRect).ToList();
        // Ten parts must use two X positions and five Y positions. Only the distinct values are
        // counted, not which part sits in which slot.
        Assert.Equal(2, slots.Select(r => r.X).Distinct().Count());
        Assert.Equal(slots.Count / 2, slots.Select(r => r.Y).Distinct().Count());
    }

    [Fact]
    public void Every_special_car_stands_under_the_city_mission_that_wins_it()
    {
        var game = EnglishMenu();

        Assert.All(CarTable.All, c =>
        {
            var mission = game.Object("specialmission" + c.SpecialMission).Ui!.ScreenRect;
            var button = game.Object("SpecialCar" + c.SpecialMission).Ui!.ScreenRect;
            Assert.Equal(English.Texts["special.car"].Replace("{NAME}", English.Texts[c.NameEntry], StringComparison.Ordinal),
                game.Text("SpecialCar" + c.SpecialMission));
            // The button shares the left edge of its mission label and lies 28 units lower, so
            // moving one means moving the other.
            Assert.Equal((mission.X, mission.Y + 28), (button.X, button.Y));
        });
    }
}
