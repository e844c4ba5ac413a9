using Vostrel.Icon;

// Draws the game's icon into packaging/: vostrel.png for the Linux packages' .desktop entry and
// vostrel.ico for the Windows program. Run from anywhere in the repository:
//   dotnet run --project tools/Vostrel.Icon
var root = args.Length > 0 ? args[0] : IconFiles.FindRepository(Directory.GetCurrentDirectory());
IconFiles.Write(Path.Combine(root, IconFiles.Folder));
Console.WriteLine($"wrote {IconFiles.PngName} and {IconFiles.IcoName} in {Path.Combine(root, IconFiles.Folder)}");
