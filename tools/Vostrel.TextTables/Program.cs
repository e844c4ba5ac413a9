using Vostrel.TextTables;

// Writes the engine's text tables from the Unicode Character Database.
// Usage: Vostrel.TextTables [UNICODE_DIR] [OUTPUT_FILE]
var unicodeFolder = args.Length > 0 ? args[0] : UnicodeFolder.Default;
var output = args.Length > 1 ? args[1] : TableFile.DefaultPath();
if (!UnicodeFolder.Holds(unicodeFolder))
{
    Console.Error.WriteLine($"text tables: {unicodeFolder} lacks the Unicode data files (apt-get install unicode-data)");
    return 2;
}

File.WriteAllText(output, TableWriter.Write(UnicodeData.Read(unicodeFolder)));
Console.WriteLine($"text tables: wrote {output}");
return 0;
