// Inside Cashroll.Engine.Raylib the bare name Raylib is this namespace. The engine's Color, Font,
// Texture2D, Mesh and Material win over raylib's, and the engine's log over System.Diagnostics',
// through the aliases below; raylib's are reached through the Rl aliases.
global using Color = Cashroll.Engine.Mathematics.Color;
global using Font = Cashroll.Engine.Typography.Font;
global using Texture2D = Cashroll.Engine.Content.Texture2D;
global using Mesh = Cashroll.Engine.Rendering.Mesh;
global using Material = Cashroll.Engine.Rendering.Material;
global using Debug = Cashroll.Engine.Diagnostics.Debug;
global using RL = Raylib_cs.Raylib;
global using RlColor = Raylib_cs.Color;
global using RlTexture = Raylib_cs.Texture2D;
global using RlFont = Raylib_cs.Font;
global using RlImage = Raylib_cs.Image;
