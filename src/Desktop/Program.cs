// Placeholder entry point until the window host lands.
System.Console.WriteLine("Velvet Runway");
