/*
 * Regenerates the Unicode tables from the data installed on the machine and requires the committed
 * file to match exactly, skipping where that data is missing.
 */
using Vostrel.Testing;
using Vostrel.TextTables;

namespace Vostrel.Engine.Tests.Text;

public class UnicodeTablesTests
{
    [SkippableFact]
    public void The_committed_tables_are_what_the_generator_writes_from_the_installed_unicode_data()
    {
        Skip.IfNot(UnicodeFolder.Holds(UnicodeFolder.Default), $"no Unicode data in {UnicodeFolder.Default} (apt-get install unicode-data; scripts/test installs it)");

        var committed = File.ReadAllText(Path.Combine(RepositoryFolder.Path, TableFile.RelativePath));
        var written = TableWriter.Write(UnicodeData.Read(UnicodeFolder.Default));
        // The comparison covers the whole text, line endings included, and the message names the
        // command that regenerates the file.
        Assert.True(committed == written, $"{TableFile.RelativePath} is out of date: run `dotnet run --project tools/Vostrel.TextTables`");
    }
}
