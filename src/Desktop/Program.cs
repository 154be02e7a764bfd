Console.WriteLine("Dropworks");
