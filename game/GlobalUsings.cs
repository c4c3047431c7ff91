// The game's namespaces, which follow its folders; compiled by the game and linked into the tests.
global using Scrapjaw.Game;
global using Scrapjaw.Game.Assets.Art;
global using Scrapjaw.Game.Assets.Models;
global using Scrapjaw.Game.Assets.Sounds;
global using Scrapjaw.Game.Audio;
global using Scrapjaw.Game.Bench;
global using Scrapjaw.Game.Bot;
global using Scrapjaw.Game.Frontend;
global using Scrapjaw.Game.Level;
global using Scrapjaw.Game.Scenes;
global using Scrapjaw.Game.Scenes.Levels;
global using Scrapjaw.Game.Scenes.Widgets;
global using Scrapjaw.Game.Services;
global using Scrapjaw.Game.State;
global using Scrapjaw.Game.State.Launch;
