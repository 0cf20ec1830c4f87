// Every engine folder is a namespace of its own; this list puts the whole engine in scope. Every
// project that uses the engine compiles this file too (linked from its project file), so a new
// folder is added here once.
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
