using System.Globalization;
using Vostrel.CarBenchmark;
using Vostrel.Game.Garage;
using Vostrel.Host;
using Vostrel.Testing;

// Every car, regular and special, driven flat out from standing on a straight plain through the
// real car tree, headless at 60 frames a second: its measured top speed and 0–100 km/h time next
// to what its row of the car table promises.
const float kmh = CarTable.KmhPerMetrePerSecond;
const float seconds = 30f;
var hundred = 100f / kmh;
var content = StraightRoad.Content();

Console.WriteLine("car                 table km/h  measured km/h  pull m/s²  0-100 s  grip  weight kg");
var missed = 0;
foreach (var car in CarTable.All)
{
    missed += Drive(car.Identifier, car.Performance);
    missed += Drive(car.SpecialIdentifier, car.SpecialPerformance);
}

// A car that does not reach the top speed its row promises, within 1 km/h, fails the run.
return missed == 0 ? 0 : 1;

int Drive(string identifier, CarPerformance row)
{
    var game = new TestGame(content: content);
    game.Files.Files[game.Files.KeyPath("CARSELECTED")] = identifier;
    game.Start(StraightRoad.Scene);
    game.Runtime.Host.InputState.Hold(Key.Up);
    var top = 0f;
    var toHundred = float.NaN;
    var frames = (int)(seconds / TestGame.FrameTime);
    for (var frame = 1; frame <= frames; frame++)
    {
        game.Frames(1);
        var speed = game.Runtime.Physics?.Player?.Handling.ForwardSpeed ?? 0f;
        top = MathF.Max(top, speed);
        if (float.IsNaN(toHundred) && speed >= hundred)
        {
            toHundred = frame * TestGame.FrameTime;
        }
    }

    Console.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"{identifier,-18}  {row.TopSpeed * kmh,10:0.0}  {top * kmh,13:0.0}  {row.Acceleration,9:0.00}  {toHundred,7:0.00}  {row.Grip,4:0.0}  {row.Weight,9:0}"));
    return MathF.Abs(top - row.TopSpeed) * kmh <= 1f ? 0 : 1;
}
