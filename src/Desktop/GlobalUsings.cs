global using System.Numerics;
global using Dropworks.Engine;
global using Dropworks.Game;
global using Raylib_cs;
// The engine's colour is the one game code uses; raylib's is spelled out where drawing needs it.
global using Color = Dropworks.Engine.Color;
global using RlColor = Raylib_cs.Color;
global using Transform = Dropworks.Engine.Transform;
