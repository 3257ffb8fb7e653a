// what nearly every test file uses
global using System.Numerics;
global using Vantrel.Game;
global using Vantrel.Platform;
global using Vantrel.Tests.Play;
global using Xunit;
global using Vantrel.Tests.Game.Boss;
global using Vantrel.Tests.Game.Frontend;
global using Vantrel.Tests.Game.Horror;
global using Vantrel.Tests.Game.Hub;
global using Vantrel.Tests.Game.Items;
global using Vantrel.Tests.Game.Scene;
global using Vantrel.Tests.Game.Shell;
global using Vantrel.Tests.Game.Story;
global using Vantrel.Tests.Game.Texts;
global using Vantrel.Tests.Window;
