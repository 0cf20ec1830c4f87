Console.WriteLine("Cashroll asset generator");
