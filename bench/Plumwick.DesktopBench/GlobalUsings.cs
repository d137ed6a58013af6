// The namespaces and names every figure of the bench reads: the program, its renderer, the engine and raylib, with
// the engine's colour, texture and image over raylib's own.
global using System.Diagnostics;
global using System.Globalization;
global using System.Numerics;
global using System.Runtime.InteropServices;
global using System.Text.RegularExpressions;
global using Plumwick.Desktop;
global using Plumwick.Desktop.Rendering;
global using Plumwick.Desktop.Showcase;
global using Plumwick.Engine;
global using Plumwick.Game.Scenes;
global using Raylib_cs;
global using Color = Plumwick.Engine.Color;
global using Texture2D = Plumwick.Engine.Texture2D;
global using Image = Plumwick.Engine.Image;
