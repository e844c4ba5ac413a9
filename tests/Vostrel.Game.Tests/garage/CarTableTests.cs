/*
 * Pins down the names and the order held in the garage's tables of cars and reward parts. A car is
 * known by several spellings, for its model, its special form, its purchase and its board button,
 * and one table row ties them together, so the tests look a car up and compare all of them at
 * once. The last tests cover Places.Ordered, which sorts rows by their place numbers and refuses a
 * faulty numbering.
 */
using Vostrel.Game.Garage;
using Vostrel.Game.Menu;

namespace Vostrel.Game.Tests.Garage;

public class CarTableTests
{
    // The rows whose names do not all follow from one spelling.
    [Theory]
    [InlineData("NGTR", "NISSANGTR", "SELECTNISSANGTR", "NISSANGTRspecial", "SELECTNISSANGTRspecial", "NISSANGTRkharidarishod", "unlockingNISSANGTR", "NISSANGTRbtn")]
    [InlineData("PARS", "PARS", "SELECTPARS", "PARSspecial", "SELECTPARSspecial", "PPARSkharidarishod", "unlockingPPARS", "PPARSbtn")]
    [InlineData("NISSAN", "NISSAN", "SELECTNISSAN", "NISSANspecial", "SELECTNISSANspecial", "NISSANABIkharidarishod", "unlockingNISSANABI", "NISSANABIbtn")]
    [InlineData("PRIDE111", "PRIDE111", "SELECTPRIDE111", "PRIDE111special", "SELECTPRIDE111special", "P111kharidarishod", "unlockingP111", "P111btn")]
    [InlineData("SAMAND", "SAMAND", "SELECTSAMAND", "SAMANDspecial", "SELECTSAMANDspecial", "samandkharidarishod", "unlockingsamand", "samandbtn")]
    [InlineData("SAMANDLX", "SAMANDLX", "SELECTSAMANDLX", "SAMANDLXspecial", "SELECTSAMANDLXspecial", "SAMANDLXkharidarishod", "unlockingSAMANDLX", "samandLXbtn")]
    public void A_sold_car_goes_by_each_of_its_names(
        string identifier, string model, string select, string special, string specialSelect, string flag, string purchase, string boardButton)
    {
        var car = CarTable.Find(identifier)!;
        var sale = car.Sale!;

        // The info name is always INFO plus the model, but the purchase names can follow another
        // spelling. PARS is sold under the board name PPARS, which gives the button PPARSbtn, and
        // SAMANDLX has a button spelled samandLXbtn while its flag keeps the capitals.
        Assert.Equal(
            (model, "INFO" + model, select, special, specialSelect, flag, purchase, boardButton),
            (car.Model, car.Info, car.Select, car.SpecialIdentifier, car.SpecialSelect, sale.Flag.Name, sale.Operation, StatusBoard.Unlocked(sale.BoardName)));
    }

    [Fact]
    public void The_pride_is_owned_from_the_start_and_its_special_form_is_spelled_apart()
    {
        var pride = CarTable.StartingCar;

        // The special identifier and the special model differ only in case, and FindSpecial tells
        // them apart: it accepts pridespecial and returns null for PRIDEspecial.
        Assert.Equal(("PRIDE", "pridespecial", "PRIDEspecial", "SELECTspecialPRIDE"), (pride.Identifier, pride.SpecialIdentifier, pride.SpecialModel, pride.SpecialSelect));
        Assert.Same(pride, CarTable.FindSpecial("pridespecial"));
        Assert.Null(CarTable.FindSpecial("PRIDEspecial"));
    }

    [Fact]
    public void The_board_refreshes_the_cars_in_its_own_order()
    {
        // The sequences are compared in order, so moving a row fails as surely as losing one.
        // PRIDE is absent because it is owned from the start and has no purchase to show.
        Assert.Equal(
            ["P206", "P405", "PPARS", "P111", "SANDRO", "samand", "samandLX", "L90", "MCLAREN", "LEXUS", "POURSHE", "BENTLLI", "NISSANGTR", "NISSANABI"],
            CarTable.OnBoard.Select(c => c.Sale.BoardName));
        Assert.Equal(
            ["goldenring", "spoiler1", "spoiler2", "roof1", "roof2", "hood2", "hood1", "neon", "glassred", "glassgold"],
            RewardPartTable.OnBoard.Select(p => p.Name));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 3, 1, 2 })]
    public void Rows_numbered_from_1_without_gap_or_repeat_come_in_the_order_of_their_places(int[] places) =>
        Assert.Equal(places.Order(), Places.Ordered(places, p => p));

    /// <summary>
    /// The first row repeats 1 and the second leaves out 2. Both must throw, so a slip in a table's
    /// numbering cannot pass as a valid order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2 })]
    [InlineData(new[] { 1, 3, 4 })]
    public void Places_with_a_gap_or_a_repeat_are_refused(int[] places) =>
        Assert.Throws<InvalidOperationException>(() => Places.Ordered(places, p => p));
}
