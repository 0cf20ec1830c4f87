Console.WriteLine("baseline");
