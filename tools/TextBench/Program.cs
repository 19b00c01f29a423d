using Klondike.TextBench;

// Text layout benchmark and visual check.
//   dotnet run -c Release --project tools/TextBench              time and allocation per label, warm cache
//   dotnet run -c Release --project tools/TextBench -- render F  draws sample labels into the PNG file F
if (args.Length >= 2 && args[0] == "render")
{
    SampleImage.Write(args[1]);
    Console.WriteLine($"wrote {args[1]}");
    return 0;
}
LayoutBenchmark.Run();
return 0;
