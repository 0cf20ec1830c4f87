// Inside Cashroll.Engine.Raylib the bare name Raylib is this namespace, and the engine's Color, Font,
// Texture2D, Mesh and Material win over raylib's, so raylib's are reached through these aliases.
global using RL = Raylib_cs.Raylib;
global using RlColor = Raylib_cs.Color;
global using RlTexture = Raylib_cs.Texture2D;
global using RlFont = Raylib_cs.Font;
global using RlImage = Raylib_cs.Image;
