/*
 * Checks that the car driven in a real scene gets its handling from the car table row named by
 * CARSELECTED. DrivenIn stores the choice, starts the scene, runs one frame and reads the car
 * definition back from the player's physics. The tests compare that definition with the table,
 * with the special form and with the scene's own figures, and the last one checks the balance
 * between price groups on the table alone.
 */
using Vostrel.Game.Garage;
using Vostrel.Testing;

namespace Vostrel.Game.Tests.Garage;

public class DrivenCarPerformanceTests
{
    private static Engine.Content.CarDefinition DrivenIn(string scene, string? chosen)
    {
        var game = new TestGame();
        // A null choice leaves the key absent, which is a different case from storing an unknown
        // text. The key is stored before Start so that it is there when the scene is made.
        if (chosen != null)
        {
            game.Store("CARSELECTED", chosen);
        }

        game.Start(scene);
        game.Frames(1);
        return game.Runtime.Physics!.Player!.Handling.Car;
    }

    [Theory]
    [InlineData("mission1", "MCLAREN")]
    [InlineData("city", "NISSAN")]
    [InlineData("mission4", "PRIDE")]
    public void The_chosen_car_drives_as_its_row_of_the_car_table_says(string scene, string chosen)
    {
        var performance = CarTable.Find(chosen)!.Performance;

        var driven = DrivenIn(scene, chosen);

        Assert.Equal((performance.TopSpeed, performance.Acceleration, performance.Grip, performance.Weight), (driven.MaxSpeed, driven.Acceleration, driven.Grip, driven.Weight));
    }

    [Fact]
    public void A_special_car_drives_a_notch_above_its_regular_form()
    {
        var regular = DrivenIn("mission1", "L90");
        var special = DrivenIn("mission1", "L90special");

        Assert.True(special.MaxSpeed > regular.MaxSpeed && special.Acceleration > regular.Acceleration && special.Grip > regular.Grip);
        Assert.True(special.Weight < regular.Weight);
    }

    [Theory]
    [InlineData("NGTRspecial")]
    [InlineData(null)]
    public void Without_a_known_car_the_scene_s_own_figures_stand(string? chosen)
    {
        // NGTRspecial is unknown because that car's special form is stored as NISSANGTRspecial.
        // The whole definition is compared with the scene's, not just the four figures the table
        // supplies.
        var scene = TestGame.Content.Load("mission1").AllObjects().Single(o => o.Name == "playercar").Car!;

        Assert.Equal(scene, DrivenIn("mission1", chosen));
    }

    [Fact]
    public void The_dear_cars_outrun_and_outpull_every_car_for_500_gold_and_the_pickup_is_the_heaviest_and_slowest_of_those()
    {
        // The car without a sale counts as cheap through the explicit null test. In the next query
        // a null Sale makes the price null, which equals no number, so that car stays out.
        var cheap = CarTable.All.Where(c => c.Sale == null || c.Sale.Price == CarTable.CarPrice).Select(c => c.Performance).ToList();
        var dear = CarTable.All.Where(c => c.Sale?.Price == CarTable.FastCarPrice).Select(c => c.Performance).ToList();
        var pickup = CarTable.Find("NISSAN")!.Performance;

        // The slowest dear car must beat the fastest cheap one, so the two groups may not even
        // tie.
        Assert.True(dear.Min(p => p.TopSpeed) > cheap.Max(p => p.TopSpeed));
        Assert.True(dear.Min(p => p.Acceleration) > cheap.Max(p => p.Acceleration));
        // Equality with the maximum or minimum still lets another cheap car share the figure.
        Assert.Equal(pickup.Weight, cheap.Max(p => p.Weight));
        Assert.Equal(pickup.TopSpeed, cheap.Min(p => p.TopSpeed));
    }
}
