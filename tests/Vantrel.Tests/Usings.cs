// what nearly every test file uses
global using System.Numerics;
global using Vantrel.Game;
global using Vantrel.Platform;
global using Vantrel.Tests.Play;
global using Xunit;
