namespace Cashroll.Assets.Fonts;

/// <summary>A shipped font: output file, source file below the system font folder, face index, and what it covers.</summary>
public sealed record FontFace(string FileName, string Source, int FaceIndex, string Covers, string Package, string Licence);
