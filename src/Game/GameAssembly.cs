namespace Dropworks.Game; internal static class GameAssembly { }
