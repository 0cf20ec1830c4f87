global using Cashroll.Engine.Animation;
global using Cashroll.Engine.Audio;
global using Cashroll.Engine.Content;
global using Cashroll.Engine.Core;
global using Cashroll.Engine.Coroutines;
global using Cashroll.Engine.Diagnostics;
global using Cashroll.Engine.Hosts;
global using Cashroll.Engine.InputDevices;
global using Cashroll.Engine.Loop;
global using Cashroll.Engine.Mathematics;
global using Cashroll.Engine.Physics3D;
global using Cashroll.Engine.Platform;
global using Cashroll.Engine.Prefs;
global using Cashroll.Engine.Rendering;
global using Cashroll.Engine.Scenes;
global using Cashroll.Engine.Tweens;
global using Cashroll.Engine.Typography;
global using Cashroll.Engine.UI;
// Inside Cashroll.Engine.Raylib the bare name Raylib is this namespace. The engine's Color, Font,
// Texture2D, Mesh and Material win over raylib's (and the engine's log over System.Diagnostics')
// through the aliases below; raylib's are reached
// through the Rl aliases.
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
