Console.WriteLine("Ashwood");
