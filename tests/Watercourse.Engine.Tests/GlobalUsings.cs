global using System.Numerics;
global using Watercourse.Engine;
global using Watercourse.Engine.Maths;
global using Watercourse.Engine.Scene;
