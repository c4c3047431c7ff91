// Namespaces follow the folders. Every project compiles this file (the others link it), so each
// file names only the outside libraries it uses.
global using Scrapjaw.Platform.Ads;
global using Scrapjaw.Platform.Audio;
global using Scrapjaw.Platform.Core;
global using Scrapjaw.Platform.DailyRewards;
global using Scrapjaw.Platform.Hosts;
global using Scrapjaw.Platform.Input;
global using Scrapjaw.Platform.Physics;
global using Scrapjaw.Platform.Rendering;
global using Scrapjaw.Platform.Replay;
global using Scrapjaw.Platform.Scenes;
global using Scrapjaw.Platform.Storage;
global using Scrapjaw.Platform.Ui;
global using Scrapjaw.Platform.Vehicle;
global using Scrapjaw.Platform.Windowed;
