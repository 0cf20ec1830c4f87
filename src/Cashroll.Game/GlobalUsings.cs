global using System.Numerics;
global using Cashroll.Engine;
