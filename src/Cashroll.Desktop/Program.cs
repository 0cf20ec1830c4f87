Console.WriteLine("Cashroll");
