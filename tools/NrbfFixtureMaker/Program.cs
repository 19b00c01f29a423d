/*
 * Serialises the two records of FixtureRecords with BinaryFormatter, one file each, into the
 * folder given as first argument or else the test fixtures' folder, relative to the working
 * directory.
 */
using System.Runtime.Serialization.Formatters.Binary;
using NrbfFixtureMaker;

// Usage: dotnet run --project tools/NrbfFixtureMaker [-- <output folder>]
string output = args.Length > 0 ? args[0] : Path.Combine("tests", "Klondike.Game.Tests", "Save", "Fixtures");
Directory.CreateDirectory(output);
Write(Path.Combine(output, "other-build-v13.dat"), FixtureRecords.Current());
Write(Path.Combine(output, "other-build-v4.dat"), FixtureRecords.Version4());

static void Write(string path, object root)
{
    // File.Create empties a file that already exists, so a new run replaces the old fixture.
    using var stream = File.Create(path);
    new BinaryFormatter().Serialize(stream, root);
    Console.WriteLine($"{path}: {stream.Length} bytes");
}
