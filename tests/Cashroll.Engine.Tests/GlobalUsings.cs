// The engine's log, not System.Diagnostics', where a test imports both.
global using Debug = Cashroll.Engine.Diagnostics.Debug;
