// the tools are built on the game's program and share its command-line helpers
global using Slurp.App;
