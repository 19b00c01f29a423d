using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

var outDir = args.Length > 0 ? args[0] : "art-preview";
Directory.CreateDirectory(outDir);
var c = new ArtCanvas(1024, 256);
c.Clear(Color.White);
var colors = new[] { 0x1B1F2AU, 0x1B1F2AU, 0xD22F3CU, 0xD22F3CU };
for (var s = 0; s < 4; s++) c.Fill(SuitShapes.Placed(s, 128 + 256 * s, 128, 220), ArtColor.Hex(colors[s]));
File.WriteAllBytes(Path.Combine(outDir, "suits.png"), PngCodec.Encode(c.ToTexture()));
